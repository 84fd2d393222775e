using Valdris.Engine.Input;
using Valdris.Engine.Tests;

namespace Valdris.Tests;

/// <summary>
/// A test on the <see cref="SeaStage"/>. It begins with <c>Enter(...)</c>, given records from <see cref="IslandPlans"/>.
/// </summary>
public abstract class SeaTest : EngineTest
{
    const float StickReach = 110;

    static readonly Vector2 Thumb = new(Display.Width / 2f, 420);

    protected SeaTest()
        : base(withPack: true) => SeaStage.Open();

    protected static InputFeed Feed => Runtime.System<InputFeed>();

    /// <summary>Holds the joystick towards a direction on the sea, until <see cref="LetGo"/>.</summary>
    protected static void Steer(Vector3 course)
    {
        if (!Pointer.IsDown)
        {
            StepUntil(Observer.Instance.IsFollowing);
            Feed.MovePointer(Thumb);
            Feed.Press();
            Step();
        }
        var onScreen = course.Rotated(Rotations.FromEuler(0, -Observer.ViewYawDegrees, 0)).XZ();
        Feed.MovePointer(Thumb + onScreen.Normalized() * StickReach);
        Step();
    }

    protected static void LetGo()
    {
        Feed.Release();
        Step();
    }

    /// <summary>Steers in a straight line until the condition holds, and lets go.</summary>
    protected static void Sail(Vector3 course, Func<bool> until, float withinSeconds = 10)
    {
        Steer(course);
        StepUntil(until, withinSeconds);
        LetGo();
    }
}
