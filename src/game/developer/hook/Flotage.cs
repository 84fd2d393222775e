using Valdris.Engine.Physics;

namespace Valdris;

/// <summary>A piece of floating debris: it drifts, and dips under the water while the player's island is over it.</summary>
public sealed class Flotage : Component, IOverlapListener
{
    public const string Tag = "Flotage";

    const float SunkHeight = -1;
    const float Sinking = 10;

    /// <summary>Drift per second, in its own space.</summary>
    public Vector3 Dir;

    /// <summary>Pressed under the water by an island.</summary>
    public bool downWater;

    protected override void OnUpdate()
    {
        Transform.Position += Vector3.Transform(Dir * Time.Delta, Transform.Rotation);
        var height = downWater ? SunkHeight : 0;
        var at = Transform.Position;
        Transform.Position = at.WithY(Maths.Lerp(at.Y, height, Time.Delta * Sinking));
    }

    void IOverlapListener.OnOverlapStay(Collider other)
    {
        if (IsPlayersIsland(other))
            downWater = true;
    }

    void IOverlapListener.OnOverlapEnd(Collider other)
    {
        if (IsPlayersIsland(other))
            downWater = false;
    }

    static bool IsPlayersIsland(Collider other) => other.Body?.Object.Tag == Tags.MyIsland;
}
