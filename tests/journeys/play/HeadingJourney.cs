using Valdris.Engine.Rendering;

namespace Valdris.Journeys;

/// <summary>
/// Plays the first chapter to the fight that brings its wall down, and sees the arrow that points the opened way drawn
/// as a mark on the water, not as a sail that covers the island and the heroes' bars.
/// </summary>
sealed class HeadingJourney : GameJourney
{
    /// <summary>Its last level holds a wall that falls when the way on is won.</summary>
    const int Chapter = 10001;

    /// <summary>How many blocks wide the arrow may be drawn.</summary>
    const float WidestInBlocks = 1.6f;

    public override string Name => "heading";

    SceneObject? arrow;

    /// <summary>The arrow that a fallen wall left behind, once there is one.</summary>
    bool WayIsOpen()
    {
        arrow ??= Scenes
            .FindAll<MachineWall>()
            .Select(wall => wall.Jian)
            .FirstOrDefault(sign => sign.IsAlive() && sign.ActiveInHierarchy);
        return arrow is not null;
    }

    protected override void Play()
    {
        LaunchReturningPlayer();
        SetSail(Chapter);
        while (!IsRunOver && !WayIsOpen())
            PlayLevel(stop: WayIsOpen);
        Expect(arrow is not null, "the wall to fall and leave its arrow");
        Wait(1f);
        Shot("way-open");

        var sign = arrow.FindInChildren<QuadRenderer>()!;
        var width = OnScreenWidth(
            sign.Transform.Position,
            sign.Transform.Right * sign.Size.X * sign.Transform.WorldScale.X
        );
        var block = OnScreenWidth(sign.Transform.Position, Vector3.UnitX * IslandRecords.BlockSize);
        Expect(
            width <= block * WidestInBlocks,
            $"the arrow at most {WidestInBlocks} blocks wide, not {width / block:0.0}"
        );
    }

    static float OnScreenWidth(Vector3 middle, Vector3 across) =>
        Vector2.Distance(OnScreen(middle - across / 2), OnScreen(middle + across / 2));
}
