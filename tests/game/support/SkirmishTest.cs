using Valdris.Table;

namespace Valdris.Tests;

/// <summary>
/// The pack's units on one wide field, with the battlefield's index but no battle round them. Every kind has the same
/// round numbers, never misses and never hits critically, so that a test does not depend on the game's balance.
/// </summary>
public abstract class SkirmishTest : SeaTest
{
    protected const float FullHp = 1000;
    protected const float ShotDamage = 20;
    protected const float Range = 10;
    protected const float WalkingSpeed = 6;

    protected const int Castle = 1;
    protected const int TwinGun = 9;
    protected const int Cannon = 10;
    protected const int RocketRack = 11;
    protected const int Rifleman = 1001;
    protected const int Gunner = 1002;
    protected const int Guard = 1003;
    protected const int Bombardier = 1004;
    protected const int Medic = 1005;
    protected const int Boss = 2101;
    protected const int Captain = 3001;

    const int FieldBlocks = 9;

    /// <summary>The player's island wobbles when it appears, and all on it with it.</summary>
    const float ArrivalSeconds = 2;

    static readonly Vector3 Middle = new Vector3(1, 0, 1) * (FieldBlocks / 2) * IslandRecords.BlockSize;

    protected SkirmishTest()
    {
        EvenOutTheRows();
        var enemy = IslandPlans.Land(1, 1).At(-60, -60);
        Blue = SeaStage.Enter(IslandPlans.Land(FieldBlocks, FieldBlocks), enemy);
        StepSeconds(ArrivalSeconds);
        Red = SeaStage.IslandOf(enemy);

        var index = new SceneObject("Index").Add<BattlefieldStatistics>();
        (index.m_BlueIsland, index.m_RedIsland) = (Blue, Red);
    }

    protected IslandManager Blue { get; }
    protected IslandManager Red { get; }

    protected static Damageable HealthOf(UnitManager unit) => unit.GetModule<Damageable>()!;

    protected static float LossOf(UnitManager unit) => HealthOf(unit).HpMax - HealthOf(unit).Hp;

    protected static void Hurt(UnitManager unit, float damage) => HealthOf(unit).TakeDamage(null, damage);

    protected static void Kill(UnitManager unit) => Hurt(unit, float.MaxValue);

    protected static float Between(UnitManager one, UnitManager other) =>
        MathExt.XZDistance(one.Transform.Position, other.Transform.Position);

    /// <summary>Lets the unit fight by hand: it is in the fight, but follows no tree.</summary>
    protected static void FightWithoutTree(UnitManager unit)
    {
        unit.GetModule<AI>()!.extTrees = [];
        unit.SetState(UnitState.Fighting);
    }

    /// <summary>The times, counted from now, at which the unit loses or gains hit points, with the loss.</summary>
    protected static List<(float Seconds, float Loss)> Blows(UnitManager unit, float seconds, Action? eachFrame = null)
    {
        List<(float, float)> blows = [];
        for (var start = Time.Now; Time.Now - start < seconds; )
        {
            var before = HealthOf(unit).Hp;
            eachFrame?.Invoke();
            Step();
            if (HealthOf(unit).Hp != before)
                blows.Add((Time.Now - start, before - HealthOf(unit).Hp));
        }
        return blows;
    }

    /// <summary>Each wait ends on a frame, so a blow may come a few frames after its time.</summary>
    protected static void AssertBlows(float[] times, float loss, List<(float Seconds, float Loss)> blows)
    {
        Assert.Equal(times.Select(_ => loss), blows.Select(blow => blow.Loss));
        Assert.All(blows.Zip(times), pair => Assert.InRange(pair.First.Seconds - pair.Second, -0.02f, 0.06f));
    }

    /// <summary>A point of the field, which reaches 20 units from its middle each way.</summary>
    protected Vector3 Spot(float x, float z = 0) =>
        Blue.m_UnitController.UnitRoot.Position + Middle + new Vector3(x, 0, z);

    /// <summary>Takes a unit from the pool and stands it on the field, where the index has seen it.</summary>
    protected UnitManager Spawn(IslandManager side, int kind, float x = 0, float z = 0, int level = 1)
    {
        var pattern = GameLogic.Instance.GetUnitPrefabById(kind)!;
        var unit = WorldObjectPool.CreateObject(Template.Of(pattern.Object)).Get<UnitManager>();
        unit.RefreshUnitMgr(IslandRecords.NewId(), null, level);
        // It would pull a building onto a block of its own island.
        unit.GetModule<BuildingFoundation>()?.Enabled = false;
        side.m_UnitController.AddUnit(unit, Vector3.Zero);
        unit.Transform.Position = Spot(x, z);
        Battle.Statistics.AddUnit([unit]);
        Step();
        return unit;
    }

    static void EvenOutTheRows()
    {
        foreach (var row in Rows.All<Units_BeAttacked>())
            (row.HpMax_F, row.Defense, row.Defense_F) = ($"{FullHp}*Level", 0, null);
        foreach (var row in Rows.All<Units_ToAttack>())
        {
            (row.DamageValue_F, row.Gunshot, row.Interval) = ($"{ShotDamage}*Level", Range, 1);
            (row.HitRate, row.CriticalRate, row.CriticalDamage) = (1, 0, 2);
        }
        foreach (var row in Rows.All<Units_Move>())
            row.Speed = WalkingSpeed;
    }
}
