/*
 * Declares a tip with a target, level and state; both calls throw NotImplementedException.
 */
namespace UI;

public class GuidePeopleTips : Ostrum.UIMapBase
{
    public void Init(Transform target, int level) => throw new NotImplementedException();

    public void SetState(int state) => throw new NotImplementedException();
}
