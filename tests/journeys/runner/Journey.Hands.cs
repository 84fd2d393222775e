using Valdris.Engine.Canvas;
using Valdris.Engine.Input;
using Valdris.Engine.Rendering;

namespace Valdris.Journeys;

public abstract partial class Journey
{
    const float TapSeconds = 0.05f;

    static InputFeed Feed => Runtime.System<InputFeed>();

    /// <summary>The active object at a path that may start at any depth.</summary>
    protected static SceneObject? Shown(string path) =>
        Scenes.Find(path) is { ActiveInHierarchy: true } found ? found : null;

    protected SceneObject WaitFor(string path, float withinSeconds = 30f)
    {
        WaitUntil(() => Shown(path) is not null, $"'{path}' to show", withinSeconds);
        return Shown(path)!;
    }

    /// <summary>The middle of a canvas node, or where the camera shows an object of the world.</summary>
    protected static Vector2 OnScreen(SceneObject target) =>
        target.Find<UiRect>()?.ScreenArea.Center ?? OnScreen(target.Transform.Position);

    protected static Vector2 OnScreen(Vector3 world) => Camera.Main.ToScreen(world).XY();

    /// <summary>Whether a finger on the middle of a canvas node would land on it.</summary>
    protected static bool CanTap(SceneObject node) =>
        UiScreen.HitTest(OnScreen(node))?.Transform.IsWithin(node.Transform) ?? false;

    protected void Tap(string path) => Tap(WaitFor(path));

    /// <summary>Taps a canvas node once it is uncovered and has stopped moving.</summary>
    protected void Tap(SceneObject node)
    {
        var last = new Vector2(float.NaN);
        WaitUntil(
            () =>
            {
                var before = last;
                last = OnScreen(node);
                return Vector2.Distance(before, last) < 1f && CanTap(node);
            },
            $"'{node}' to be in reach",
            withinSeconds: 10f
        );
        TapAt(last);
    }

    protected void TapAt(Vector2 point)
    {
        Press(point);
        Wait(TapSeconds);
        Release();
    }

    protected void Drag(Vector2 from, Vector2 to, float seconds = 0.4f)
    {
        Press(from);
        Slide(to, seconds);
        Release();
    }

    protected void Press(Vector2 point)
    {
        MovePointer(point);
        Feed.Press();
        Step();
    }

    /// <summary>Moves the pointer there a little in each frame.</summary>
    protected void Slide(Vector2 to, float seconds = 0.4f)
    {
        var from = Pointer.Position;
        int frames = Maths.CeilToInt(seconds * Runtime.FramesPerSecond);
        for (int frame = 1; frame <= frames; frame++)
        {
            MovePointer(Vector2.Lerp(from, to, (float)frame / frames));
            Step();
        }
    }

    protected static void MovePointer(Vector2 point) => Feed.MovePointer(point);

    protected void Release()
    {
        Feed.Release();
        Step();
    }

    protected void Wheel(float notches)
    {
        Feed.Scroll(notches);
        Step();
    }

    protected void Type(string text)
    {
        Feed.Type(text);
        Step();
    }

    protected void Hit(Key key)
    {
        Feed.PressKey(key);
        Step();
        Feed.ReleaseKey(key);
        Step();
    }
}
