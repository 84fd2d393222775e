using Valdris.Engine.Canvas;
using Valdris.Engine.Input;

namespace Valdris.Engine.Tests.Canvas;

/// <summary>A running engine with an empty canvas and a pointer to work it with.</summary>
public abstract class CanvasTest : EngineTest
{
    protected static readonly Vector2 Centre = new(375f, 667f);

    protected CanvasTest() => Root = new SceneObject("Canvas").Add<UiCanvas>();

    protected UiCanvas Root { get; }
    protected static InputFeed Feed => Runtime.System<InputFeed>();

    protected UiRect Node(string place, Component? parent = null)
    {
        var rect = new SceneObject(place, (parent ?? Root).Transform).Rect();
        rect.Place = RectPlace.Parse(place);
        return rect;
    }

    protected T Node<T>(string place, Component? parent = null)
        where T : Component, new() => Node(place, parent).Object.Add<T>();

    /// <summary>An image that also carries a <typeparamref name="T"/>.</summary>
    protected T Control<T>(string place, Component? parent = null)
        where T : Component, new() => Node<UiImage>(place, parent).Object.Add<T>();

    /// <summary>Presses at the first point, moves through the others a frame apart, and lets go.</summary>
    protected static void Gesture(params Vector2[] points)
    {
        foreach (var point in points)
        {
            Feed.MovePointer(point);
            Feed.Press();
            Step();
        }
        Feed.Release();
        Step();
    }
}
