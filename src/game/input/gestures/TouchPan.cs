namespace Ostrum;

/// <summary>The one-finger pan. It takes every gesture and leaves it to the others as well.</summary>
public class TouchPan : TouchBase
{
    protected override bool Swallows => false;

    protected override bool handleTouches(touchEvent touches)
    {
        TouchUtils.LogFormat("-----------------touch TouchPan handleTouches-------------------------------");
        FollowFinger(touches, nameof(TouchPan), drags: touches.validCnt == 1);
        return true;
    }
}
