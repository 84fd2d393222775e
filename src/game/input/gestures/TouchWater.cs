namespace Ostrum;

/// <summary>The finger on open water: it takes whatever gesture no picker swallowed.</summary>
public class TouchWater : TouchBase
{
    public sealed override int touchPrority => 4;

    protected override bool handleTouches(touchEvent touches)
    {
        TouchUtils.LogFormat("-----------------touch water handleTouches-------------------------------");
        FollowFinger(touches, nameof(TouchWater), drags: true);
        return true;
    }
}
