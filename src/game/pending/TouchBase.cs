/*
 * Roots a family of touch components; enableTouch is not virtual and throws
 * NotImplementedException.
 */
namespace Ostrum;

public class TouchBase : Component
{
    public void enableTouch(bool flag) => throw new NotImplementedException();
}
