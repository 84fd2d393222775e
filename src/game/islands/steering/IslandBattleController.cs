using System.Diagnostics;
using assistMono;
using Config;
using Ostrum;
using Utils;

namespace Valdris;

/// <summary>One island's side of a battle: passes each of the director's steps on to what is on the island.</summary>
public sealed class IslandBattleController : Component
{
    const float CelebrationSeconds = 3;
    const int SinkingSeconds = 2;
    const float RetreatDelay = 0.5f;
    const int CloudDelay = 3;
    const float CloudSeconds = 1;
    const float ScanDelay = 0.1f;
    const float FollowDelay = 1.2f;

    /// <summary>How long the battle camera takes to come back over the island, within the wait for the follow camera.</summary>
    const float GlideBackSeconds = 1;

    IslandManager m_Manager = null!;
    IslandController m_Controller = null!;

    /// <summary>The wait, after a fight, for the follow camera to take the view back. A fight that begins within it
    /// calls it off, so that the battle camera, still in use, frames that fight.</summary>
    Routine? followAgain;

    /// <summary>Only the player's island has one.</summary>
    IslandCollisionAgent? m_CollisionAgent => Find<IslandCollisionAgent>();

    bool IsPlayers => Object.Tag == Tags.MyIsland;

    /// <summary>A copy, since a change of state may take a unit off the island's list.</summary>
    UnitManager[] Units => [.. m_Manager.GetUnits()];

    public void ReadyBattle()
    {
        followAgain?.Stop();
        m_Manager.SetState(IslandState.Battle);
        m_Manager.SetIslandTips(false);
        foreach (var unit in Units)
            unit.SetState(UnitState.ReadyToFighting);
        m_Controller.ReadyBattle();
        m_Manager.m_UnitController.ReleaseDeathUnits();
    }

    public void BeganToFight()
    {
        var watch = Stopwatch.StartNew();
        foreach (var unit in Units.Where(unit => unit is not { IsBuilding: true, Level: 0 }))
            unit.SetState(UnitState.Fighting);
        m_Manager.m_Drone.ForEach(drone => drone.EnterFighting());
        m_Controller.EnterBattle();
        m_CollisionAgent?.EnterBattle();
        Log.Warning($"BeganToFight total: {watch.ElapsedMilliseconds}");
    }

    /// <summary>Pauses the fight while the player decides whether to revive.</summary>
    public void Stop()
    {
        foreach (var unit in Units.Where(unit => unit.IsLife))
            unit.SetState(UnitState.Free);
        RecallDrones();
    }

    public void Settlement(bool win)
    {
        if (win)
            Celebrate();
        else
            Surrender();
        RecallDrones();
    }

    public void Cleaning(bool win)
    {
        if (!win)
        {
            GoDown();
            return;
        }
        foreach (var unit in Units.Where(unit => unit.IsAction))
            unit.Repair();
        GatherGroups();
    }

    public void EndBattle(bool win)
    {
        Log.Info($"EndBattle {win}");
        if (win)
            SailOn();
        else if (IsPlayers)
            Run(GlobalUtil.Delay(GameLogic.Instance.Retreat, RetreatDelay));
        else
            LeaveTheSea();
    }

    /// <summary>Revives the island's forces where they stand.</summary>
    public void Fuhuo()
    {
        m_Manager.m_UnitController.ResurgenceAllUnit();
        foreach (var unit in Units)
        {
            Restore(unit);
            unit.GetModule<Damageable>()?.SetHpToMax();
        }
        GatherGroups();
    }

    /// <summary>Starts the player's island again at the world's origin. The battle must have been cleared.</summary>
    public void Resurgence()
    {
        m_Manager.SetIslandPosition(Vector3.Zero);
        m_Manager.SetIslandTips(true);
        IslandLifeLogic.Instance.ResurgenceMyIsland();
        m_Manager.SetState(IslandState.Playing);
        Array.ForEach(Units, Restore);
        GatherGroups();
        Reset();
        Run(Delay(() => CSharpCallLua.Instance?.showCloudUI(isShow: true, isOpen: true, CloudSeconds), CloudDelay));
    }

    /// <summary>Brings the screens, the camera and the touches back to sailing.</summary>
    public void Reset()
    {
        Log.Info("ResetUI");
        m_Manager.CallLater(nameof(IslandManager.AStarStartScan), ScanDelay);
        ShowSailingScreens();
        var game = GameLogic.Instance;
        game.SetState(game.IsNewUser ? GameState.Guide : GameState.Playing);
        Observer.Instance.GlideBackToTheFramed(GlideBackSeconds);
        followAgain = Run(GlobalUtil.Delay(FollowAgain, FollowDelay));
        GameEntry.enableAllTouch(true);
    }

    /// <summary>
    /// The screens of sailing and the names over the islands, which a fight took away. A won fight brings them back as
    /// its own screen goes, so that the sea is never left bare while the crew cheers.
    /// </summary>
    public void ShowSailingScreens()
    {
        var game = GameLogic.Instance;
        if (!game.IsNewUser)
        {
            m_Manager.SetIslandTips(true);
            CSharpCallLua.Instance?.showSailUI(true);
        }
        GameEntry.UI.OpenUIForm(game.IsNewUser ? UIName.GuideForm : UIName.MainForm);
    }

    public IEnumerator<Wait> Delay(Action? action, int waitFor) => GlobalUtil.Delay(action, waitFor);

    protected override void OnCreate()
    {
        m_Manager = Get<IslandManager>();
        m_Controller = Get<IslandController>();
    }

    static void Restore(UnitManager unit)
    {
        unit.SetState(UnitState.Free);
        unit.Repair();
    }

    static void FollowAgain()
    {
        if (Observer.Instance.State != ObserverState.ShowNextDoor)
            Observer.Instance.SetState(ObserverState.Follow);
    }

    void Celebrate()
    {
        foreach (var unit in Units)
        {
            var survived = unit.IsLife;
            unit.SetState(UnitState.Free);
            if (!survived || !unit.IsAction)
                continue;
            unit.Celebrate();
            unit.CallLater(nameof(UnitManager.CancelCelebrate), CelebrationSeconds);
        }
    }

    void Surrender()
    {
        m_Manager.SetState(IslandState.Destroy);
        foreach (var unit in Units)
            unit.SetState(UnitState.BreakDown);
        if (!IsPlayers)
            m_Manager.SafeHostages();
    }

    void GoDown()
    {
        foreach (var unit in Units)
            unit.GetModule<Damageable>()?.Boom();
        m_Manager.Sink();
        Run(Delay(Battle.Instance.CleaningOver, SinkingSeconds));
        DropPropManager.Instance.Explode();
        m_Manager.AllHostagesFallIntoWater();
    }

    void SailOn()
    {
        m_Manager.SetState(IslandState.Playing);
        if (IsPlayers)
        {
            Reset();
            m_Manager.m_UnitController.ReleaseDeathUnits();
        }
        m_CollisionAgent?.EndBattle();
        m_Controller.Resume();
    }

    void LeaveTheSea()
    {
        Find<GuideIslandInit>()?.Defeated();
        m_Manager.SetIslandTips(false);
        IslandLifeLogic.Instance.RemoveIsland(m_Manager);
        m_Manager.ReleaseIsland();
    }

    void RecallDrones() => m_Manager.m_Drone.ForEach(drone => drone.ExitFighting());

    void GatherGroups() => m_Manager.Groups().ForEach(group => group.Repair());
}
