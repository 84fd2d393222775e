/*
 * Carries two public flags, down and enter, that start false and change only when other code
 * assigns them.
 */
namespace Valdris;

public sealed class Item : Component
{
    public bool down;
    public bool enter;
}
