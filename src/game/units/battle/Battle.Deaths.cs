namespace Valdris;

public sealed partial class Battle
{
    const float RescanDelay = 0.1f;
    const float OverboardHeight = 3;
    const float OverboardJumpHeight = 10;
    const float OverboardSeconds = 0.5f;

    // Soldiers land this far beyond the circle through the battlefield's corners.
    const float WaterMargin = 5;
    const float DiagonalPerSide = 1.4143f;

    /// <summary>The instance ids of the player's losses, in the order of their deaths.</summary>
    public List<string> BlueDeadUnits { get; } = [];

    /// <summary>The same for the enemy's soldiers and heroes; its buildings are reported by their hit points.</summary>
    public List<string> RedDeadUnits { get; } = [];

    /// <summary>Counts a death, if a battle is running.</summary>
    public void BreakDownUnit(IslandManager? island, UnitManager unit)
    {
        if (m_State == BattleState.Null)
            return;
        if (island == m_Blue)
            CountBlueDeath(unit);
        else
            CountRedDeath(unit);
    }

    void CountBlueDeath(UnitManager unit)
    {
        var side = m_BlueBattleInfo;
        if (unit.IsHero && --side.allHeroAliveNum == 0)
            side.isHeroAlive = false;

        // A raid never costs the hero.
        if (!(unit.IsHero && GameLogic.Instance.IsPvP))
            BlueDeadUnits.Add(unit.InstanceId!);

        if (!unit.IsAction)
        {
            CountRuin(side, unit);
            return;
        }
        side.allActionAliveNum--;
        if (!unit.IsHero)
            FallIntoWater(unit);
    }

    void CountRedDeath(UnitManager unit)
    {
        if (!unit.IsAction)
        {
            CountRuin(m_RedBattleInfo, unit);
            return;
        }

        m_RedBattleInfo.allActionAliveNum--;
        string id = unit.InstanceId!;
        if (RedDeadUnits.Contains(id))
            Log.Error($"RedDeadUnits 已存在 {id},  [ {string.Join(", ", RedDeadUnits)} ]");
        RedDeadUnits.Add(id);
        if (!unit.IsBoss && !unit.IsHero)
            FallIntoWater(unit);
    }

    void CountRuin(BattleInfo side, UnitManager building)
    {
        CallLater(nameof(ScanUpdateAstar), RescanDelay);
        side.allBuildingAliveNum--;
        if (building.IsBaseCamp)
            side.baseCampAlive = false;
    }

    /// <summary>With luck a fallen soldier is only thrown into the sea, where the player can pick it up later.</summary>
    void FallIntoWater(UnitManager unit)
    {
        if (IsNewUser || Dice.Value >= unit.UnitData.beAttacked!.FallIntoWater)
            return;

        var record = new DrowningArms
        {
            Id = (int)FakeServer.Instance.NewRewardBoxId(),
            UnitId = unit.UnitData.id,
            Level = unit.Level,
            WorldPosition = unit.Transform.Position.ToFloat2(),
        };
        var swimmer = PickUpPeopleManager.Instance.CreateDrowningArm(record, false).Transform;
        swimmer.Position = swimmer.Position.WithY(OverboardHeight);

        var water = RandomWaterPoint();
        swimmer.TweenJump(water, OverboardJumpHeight, OverboardSeconds);
        record.WorldPosition = water.ToFloat2();
        FakeServer.Instance.State.WorldMap.Arms.Add(record);
    }

    /// <summary>A point of the sea just beyond the battlefield, in any direction that stays within the rope.</summary>
    Vector3 RandomWaterPoint()
    {
        var (sin, cos) = MathF.SinCos(Dice.Range(0, 360) * Maths.DegreesToRadians);
        var distance = m_Observable.Size / 2 * DiagonalPerSide + WaterMargin;
        return IslandManager.LandingInTheSea(Transform.Position, new Vector2(sin, cos), distance);
    }

    void ForgetTheDead()
    {
        BlueDeadUnits.Clear();
        RedDeadUnits.Clear();
    }
}
