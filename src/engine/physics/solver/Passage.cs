namespace Valdris.Engine.Physics;

/// <summary>When a box that moves on the sea plane would be inside another, in multiples of its motion.</summary>
/// <param name="Enter">When it gets deeper in than the slack; negative when it already is.</param>
/// <param name="Leave">When it is out again.</param>
/// <param name="Touch">When the two first touch.</param>
/// <param name="Normal">Of the side it runs into.</param>
readonly record struct Passage(float Enter, float Leave, float Touch, Vector2 Normal)
{
    /// <summary>An overlap this shallow is none. It lets a box glide over the seam between two that it touches.</summary>
    public const float Slack = 0.01f;

    const float Parallel = 1e-5f;

    public static Passage? Of(in Shape mover, Vector2 motion, in Shape obstacle)
    {
        if (!mover.IsLevelWith(obstacle))
            return null;
        var offset = (obstacle.Center - mover.Center).XZ();
        var (enter, leave, touch, normal) = (float.NegativeInfinity, float.PositiveInfinity, 0f, Vector2.Zero);
        foreach (var side in (ReadOnlySpan<Vector2>)[mover.Right, mover.Forward, obstacle.Right, obstacle.Forward])
        {
            var axis = Vector2.Dot(motion, side) < 0 ? -side : side;
            var (speed, ahead) = (Vector2.Dot(motion, axis), Vector2.Dot(offset, axis));
            var reach = mover.ReachWith(obstacle, axis) - Slack;
            if (speed < Parallel)
            {
                if (MathF.Abs(ahead) >= reach)
                    return null;
                continue;
            }
            leave = MathF.Min(leave, (ahead + reach) / speed);
            if ((ahead - reach) / speed > enter)
                (enter, touch, normal) = ((ahead - reach) / speed, (ahead - reach - Slack) / speed, -axis);
        }
        return enter < leave ? new Passage(enter, leave, touch, normal) : null;
    }
}
