/*
 * Declares a drone's owner, follow target and entry to and exit from fighting; the four calls each
 * throw NotImplementedException.
 */
namespace Valdris;

public sealed class DroneManager : Component
{
    public void EnterFighting() => throw new NotImplementedException();

    public void ExitFighting() => throw new NotImplementedException();

    public void Init(IslandManager owner) => throw new NotImplementedException();

    public void SetFollowTarget(Observable target) => throw new NotImplementedException();
}
