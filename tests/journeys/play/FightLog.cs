namespace Valdris.Journeys;

/// <summary>
/// How long each fight of a journey lasted: the seconds of game time from the start of the fight to its result,
/// counting only the time it was under way, so a revive's question and the pause after it do not count.
/// </summary>
public sealed class FightLog
{
    readonly List<float> seconds = [];
    float current;
    bool fighting;

    /// <summary>The length of each fight that reached its result, in the order they were fought.</summary>
    public IReadOnlyList<float> Seconds => seconds;

    /// <summary>Looks at the battle once a frame, after the frame has run.</summary>
    public void Watch()
    {
        var state = Battle.Existing?.BattleState ?? BattleState.Null;
        if (state == BattleState.Underway)
        {
            (current, fighting) = (current + Time.Delta, true);
            return;
        }
        if (fighting && state is not (BattleState.Ready or BattleState.WaitingResurgence))
        {
            seconds.Add(current);
            (current, fighting) = (0, false);
        }
    }

    /// <summary>The fight length below which this share of the fights lie, in percent.</summary>
    public float Percentile(int percent)
    {
        if (seconds.Count == 0)
            return 0;
        var ordered = seconds.Order().ToList();
        return ordered[(ordered.Count - 1) * percent / 100];
    }
}
