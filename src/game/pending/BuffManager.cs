/*
 * Declares clearing of buffs on a component; calling it throws NotImplementedException.
 */
namespace Valdris;

public class BuffManager : Component
{
    public void ClearBuffs() => throw new NotImplementedException();
}
