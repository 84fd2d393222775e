using Ostrum;
using Valdris.Engine.Physics;
using Valdris.Engine.Tweens;

namespace Valdris;

public sealed partial class GameLogic
{
    const int RaidStarts = 0;
    const int NoDirection = -1;

    /// <summary>
    /// The raid is looked at from the farthest the battle camera zooms out: the choice of side covers the foot of the
    /// screen, and nearer, the two cities with the player's plate below filled more than the water left above it.
    /// </summary>
    const float RaidCameraOffset = -160f;
    const float LaunchSpeed = 100f;

    /// <summary>The water between the two islands while the player chooses a side.</summary>
    const int ApproachGap = 10;
    const float GlideDistance = 30f;
    const float GlideSeconds = 0.5f;

    /// <summary>The launch velocity from each side: south, east, north, west.</summary>
    static readonly Vector3[] MoveDir =
    [
        Vector3.Forward * LaunchSpeed,
        Vector3.Left * LaunchSpeed,
        Vector3.Back * LaunchSpeed,
        Vector3.Right * LaunchSpeed,
    ];

    int pvpDirIndex = NoDirection;

    /// <summary>The raided city: the level's first boss island.</summary>
    static IslandManager? RaidTarget =>
        FakeServer.Instance.CurLevelData?.BossIsland is [var boss, ..]
            ? IslandLifeLogic.Instance.m_Islands.GetValueOrDefault(boss.InstanceId)
            : null;

    /// <summary>Puts the player's main city on the sea as their island.</summary>
    public void PVPBattle()
    {
        var island = FakeServer.Instance.CityToIsland(Game.MainCity.Base, User);
        MainCityWorld.Instance.Exit();
        GameEntry.Instance.Show();
        Scripts?.showMainUI(false);
        Scripts?.showWorldUI(false);
        Scripts?.showSailUI(false);
        IslandLifeLogic.Instance.CreateMyIslandByServer(island);
    }

    public void ChangeDirectionOfAttack(int dir)
    {
        if (RaidTarget is not { } enemy)
            return;
        if (IsDirection(dir))
            GlideToSide(enemy, outward: -MoveDir[dir] / LaunchSpeed);
        Observer.Instance.SetBattleObservable(enemy.m_Observable, MyIsland, enemy);
        pvpDirIndex = dir;
    }

    /// <summary>Launches the island from the chosen side. The battle starts when the two touch.</summary>
    public void StartPvpBattle()
    {
        if (RaidTarget is null || !IsDirection(pvpDirIndex))
            return;
        MyIsland.Get<Body>().Velocity = MoveDir[pvpDirIndex];
        ClearPvpUI();
    }

    public void ClearPvpUI() => Scripts?.callRpc("CloseDirectionAttack", 0);

    static bool IsDirection(int dir) => dir >= 0 && dir < MoveDir.Length;

    static void GlideToSide(IslandManager enemy, Vector3 outward)
    {
        var mine = MyIsland;
        var reach = new Vector3(
            enemy.m_IslandSize.X / 2 + mine.m_IslandSize.X / 2 + ApproachGap,
            0f,
            enemy.m_IslandSize.Y / 2 + mine.m_IslandSize.Y / 2 + ApproachGap
        );
        var place =
            enemy.Transform.Position + outward * reach + enemy.m_Observable.position - mine.m_Observable.position;

        mine.Transform.StopTweens();
        mine.SetIslandPosition(place + outward * GlideDistance);
        mine.Transform.TweenMove(place, GlideSeconds);
    }

    void ScPvpBattleR(ScMsgPvpBattleR reply)
    {
        if (reply.Code != 0 || reply.OperateType != RaidStarts)
            return;

        IsPvP = true;
        var setUp = PrepareLevel(reply.GameData, chapter: 0, level: 0);
        CloseClouds(
            CloudSeconds,
            () =>
            {
                EnterLevel(setUp);
                EnterPvPBattle();
            }
        );
    }

    void EnterPvPBattle()
    {
        if (RaidTarget is not { } enemy)
            return;

        var camera = Observer.Instance;
        camera.SetState(ObserverState.Battle);
        camera.SetBattleObservable(enemy.m_Observable);
        camera.SetBattleOffestZ(RaidCameraOffset, enemy.Transform.Position);
        Scripts?.callRpc("ShowDirectionAttack", 0);
        pvpDirIndex = NoDirection;
        m_State = GameState.Battle;
        ChangeDirectionOfAttack(0);
    }
}
