namespace Valdris;

/// <summary>The shock that runs through the blocks and units of an island when it is rammed.</summary>
public sealed class CubeShake : JumpWave
{
    /// <summary>Where the wave that <see cref="Do"/> asks for starts, as x and z.</summary>
    public Vector2 center;

    /// <summary>Set it to shake the blocks of the island on this object once.</summary>
    public bool Do;

    /// <summary>Finishes the objects' tweens and has them jump.</summary>
    /// <returns>The seconds until the last has landed; negative infinity when there is none.</returns>
    public float Shake(IEnumerable<Component> objects, Vector2 center)
    {
        var longest = float.NegativeInfinity;
        foreach (var jumper in objects)
        {
            jumper.Transform.CompleteTweens();
            longest = Math.Max(longest, Jump(jumper.Transform, center, jumper.Transform.LocalPosition.WithY(0)));
        }
        return longest;
    }

    protected override void OnUpdate()
    {
        if (!Do)
            return;
        Do = false;
        Shake(Get<IslandManager>().GetBlocks(), center);
    }
}
