using Config;
using Ostrum;
using Valdris.Engine.Services;

namespace Valdris;

public sealed partial class IslandManager
{
    const int HostagesSafeSound = 29;
    const int InvincibleSeconds = 1;
    const float JumpSeconds = 1;
    const float OverboardStartHeight = 3;
    const float OverboardJumpHeight = 10;
    const float HostageJumpHeight = 7;
    const float HalfDiagonal = 0.5f * 1.4143f;

    static GameData Records => FakeServer.Instance.State;

    /// <summary>A hit from a machine: knocks off the nearest block that the island can spare, if there is one.</summary>
    public void AttackBlock(Vector3 hitPosition)
    {
        if (GameConfig.shake)
            PlatformServices.Device.Vibrate();
        Invincible = true;
        Run(Delay(() => Invincible = false, InvincibleSeconds));
        BlockHitEffect();

        if (m_BlockController.GetCanBreakDownBlock(hitPosition) is not { } block || !TryVacate(block))
            return;
        ShowBlockBoom(block);
        m_BlockController.RemoveBlock(block);
        Records.MainIsland.Blocks.TakeFirst(record => record.Id == block.InstanceId);
    }

    public void BlockHitEffect()
    {
        foreach (var block in m_Blocks)
            block.Flash();
    }

    public void ShowBlockBoom(BlockManager block) =>
        PooledEffect.ShowAt(
            EffectUtility.GetEffect("EffectBlockBoom"),
            block.Transform.Position + Vector3.UnitY,
            EffectSeconds
        );

    /// <summary>Throws a soldier of the player's island into the sea, where it can be rescued. Heroes never fall.</summary>
    public void FallIntoWater(UnitManager? unit)
    {
        if (unit is null || unit.IsHero)
            return;
        var island = Records.MainIsland;
        var soldier =
            island.Units.TakeFirst(record => record.Id == unit.InstanceId)
            ?? throw new InvalidOperationException($"The main island has no record of '{unit.InstanceId}'.");
        island.ArmsTeam.TakeFirst(team => team.Id == soldier.ArmsTeamId);

        var water = GetFallIntoWaterPos();
        var drowning = new DrowningArms
        {
            Id = FakeServer.Instance.NewSeaObjectId(),
            UnitId = unit.UnitData.id,
            Level = soldier.Level, // the record's, which is ahead while the soldier is rising
        };
        var swimmer = SetAdrift(drowning, water).Transform;
        swimmer.Position = unit.Transform.Position.WithY(OverboardStartHeight);
        swimmer.TweenJump(water, OverboardJumpHeight, JumpSeconds);

        m_Units.Remove(unit);
        unit.Release();
        RemoveGroup(soldier.ArmsTeamId);
    }

    /// <summary>The hostage leaps off, and then swims to the player's island by itself.</summary>
    public void FallIntoWater(HostagesManager? hostages)
    {
        if (!hostages.IsAlive() || hostages.m_Data is not { } record)
            return;
        var water = hostages.Transform.Position.WithY(0);
        var jump = hostages.Transform.TweenJump(water + Vector3.UnitY, HostageJumpHeight, JumpSeconds);
        FinishBeforeRelease(jump.OnComplete(Land));

        void Land()
        {
            var swimmer = SetAdrift(record, water);
            swimmer.Transform.Position = water;
            swimmer.AutoClose();
            hostages.Object.Destroy();
        }
    }

    /// <summary>A point of the sea just beyond the island's frame, in any direction that stays within the rope.</summary>
    public Vector3 GetFallIntoWaterPos()
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Dice.Range(0, 360)));
        var distance = HalfDiagonal * m_Observable.Size + IslandRecords.BlockSize;
        return LandingInTheSea(Transform.Position.WithY(0), new Vector2(sin, cos), distance);
    }

    public void SafeHostages()
    {
        if (m_Hostages.Count > 0)
            Play(HostagesSafeSound);
        foreach (var hostage in m_Hostages.Where(hostage => hostage.IsAlive()))
            hostage.Celebrate();
    }

    public void AllHostagesFallIntoWater()
    {
        foreach (var hostage in m_Hostages)
            FallIntoWater(hostage);
    }

    static PickUpPeople SetAdrift(DrowningArms record, Vector3 water)
    {
        record.WorldPosition = water.ToFloat2();
        (Records.WorldMap ??= new()).Arms.Add(record);
        return PickUpPeopleManager.Instance.CreateDrowningArm(record, false);
    }

    /// <summary>A soldier falls off the block; a hero steps aside, or holds the block when there is no room.</summary>
    bool TryVacate(BlockManager block)
    {
        if (block.GetGroupAbove() is not { } group)
            return true;
        if (group.Members is [{ IsHero: false } soldier, ..])
        {
            FallIntoWater(soldier);
            return true;
        }

        if (m_Blocks.Find(other => other.IsEmpty && other != block) is not { } seat)
            return false;
        group.Get<GroupFoundation>().ResetOriginBlock(seat);
        Records.MainIsland.ArmsTeam.FirstOrDefault(team => team.Id == group.InstanceId)?.BlockId = seat.InstanceId;
        return true;
    }
}
