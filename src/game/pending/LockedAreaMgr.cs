/*
 * Declares a show and hide pair as a component; both calls throw NotImplementedException.
 */
namespace Valdris;

public class LockedAreaMgr : Component
{
    public void TempShowYun() => throw new NotImplementedException();

    public void TempHideYun() => throw new NotImplementedException();
}
