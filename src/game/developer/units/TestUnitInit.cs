namespace Valdris;

/// <summary>
/// Sits beside the island facade and, three seconds after it starts, takes the units standing on the island into a
/// fight, each island of the scene in colours of its own.
/// </summary>
public sealed class TestUnitInit : Component
{
    const float BeginSeconds = 3;

    /// <summary>How many islands have begun, so that each gets the next colour.</summary>
    public static int index;

    public List<UnitManager> m_AllUnit = null!;

    static TestUnitInit() => Statics.OnReset(() => index = 0);

    public IslandManager Island => Object.Get<IslandManager>()!;

    protected override void OnCreate() => m_AllUnit = [];

    protected override void OnStart() => CallLater(nameof(Begin), BeginSeconds);

    public void Begin()
    {
        var color = index;
        index += 1;
        foreach (var child in Island.UnitRoot?.Children ?? [])
        {
            if (!child.Object.Active || child.Object.Find<UnitManager>() is not { } unit)
                continue;
            m_AllUnit.Add(unit);
            unit.SetOwner(Island);
            unit.Object.Send(nameof(UnitManager.OnReuse));
            unit.ColorAgent?.ChangeColor(color);
            unit.SetState(UnitState.Fighting);
        }
        Battle.Statistics.AddUnit(m_AllUnit);
    }
}
