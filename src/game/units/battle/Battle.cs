using Config;
using Ostrum;
using Valdris.Engine.Services;

namespace Valdris;

/// <summary>Runs the fight of the player's island (blue) against the one it rammed (red). Inactive between battles.</summary>
public sealed partial class Battle : SceneSingleton<Battle>
{
    const int ContactSound = 26;
    const float EndCheckSeconds = 2;

    // The least that settlement, cleaning and the end each last.
    const float ClosingStageSeconds = 1;

    /// <summary>The margin round the battlefield in blocks. An even one keeps path nodes off the blocks' edges.</summary>
    public int m_Reserved;

    public SceneObject[] HideThingsInBattles = [];

    /// <summary>The pause before the fight goes on after a revive.</summary>
    public float ReadyTime = 3;

    public float BattleTime = 180;

    BattleState m_State;
    Observable m_Observable = null!;
    CubeShake shake = null!;
    float readyTime;
    float underwayTime;
    float endCheckTime;
    float settlementTime;
    float cleaningTime;
    float endTime;

    static Battle() => Statics.OnReset(() => (Statistics, Skills) = (null!, null!));

    public static BattlefieldStatistics Statistics { get; internal set; } = null!;
    public static BattleSkills Skills { get; internal set; } = null!;

    public BattleState BattleState => m_State;
    public IslandManager? m_Blue { get; private set; }
    public IslandManager? m_Red { get; private set; }
    public IslandManager? Blue => m_Blue;
    public IslandManager? Red => m_Red;
    public BattleInfo m_BlueBattleInfo { get; private set; } = new();
    public BattleInfo m_RedBattleInfo { get; private set; } = new();
    public BattleInfo BuleBattleInfo => m_BlueBattleInfo;
    public BattleInfo RedBattleInfo => m_RedBattleInfo;
    public float UnderwayTime => underwayTime;
    public float EndTime => endTime;

    /// <summary>The result stands, so shots still in the air must not change it.</summary>
    public bool IsDecided => m_State is BattleState.Settlement or BattleState.Cleaning or BattleState.End;

    /// <summary>Null on a new player's island, which reports nothing.</summary>
    static IslandMsgToServer? m_MsgToServer => IslandLifeLogic.Instance.m_MyIsland?.MsgToServer;

    static bool IsNewUser => GameLogic.Instance.IsNewUser;

    // For the steps that only run during a battle.
    IslandManager BlueSide => m_Blue ?? throw NoBattle();
    IslandManager RedSide => m_Red ?? throw NoBattle();

    public bool IsFighting() => m_State == BattleState.Underway;

    public bool IsLose() => !m_BlueBattleInfo.isHeroAlive;

    /// <summary>The other side's living units; null outside a battle.</summary>
    public IReadOnlyList<UnitManager>? GetAllEnemy(IslandManager island) =>
        m_Blue is null || m_Red is null ? null : (island == m_Blue ? m_Red : m_Blue).GetUnits();

    public T GetSingleComponent<T>()
        where T : Component, new() => Object.GetOrAdd<T>();

    /// <summary>The islands have touched: both stop and get ready. <see cref="Battle1V1Start"/> follows.</summary>
    public void Battle1V1(IslandManager blue, IslandManager red)
    {
        Object.Active = true;
        (m_Blue, m_Red) = (blue, red);
        IsInitOver = false;
        SetState(BattleState.Ready);
        ForgetTheDead();
        AirWallManager.Instance.Show(false);
        GameEntry.Audio.PlaySound(ContactSound);
        if (GameConfig.shake)
            PlatformServices.Device.Vibrate();
    }

    /// <summary>Docks the islands at one of the red blocks that touched. The fight begins once they lie still.</summary>
    public void Battle1V1Start(IReadOnlyList<BlockManager> redBlock)
    {
        // The player may have retreated between the contact and this call.
        if (m_State != BattleState.Ready)
            return;

        var (blue, red) = (BlueSide, RedSide);
        CombinationBattlefield(blue, red, redBlock.Count > 0 ? redBlock : red.GetBlocks());
        Observer.Instance.LookAtPoint(Seam);
        Observer.Instance.SetBattleObservable(m_Observable);
        Observer.Instance.SetState(ObserverState.Battle);
        blue.AddBuff(false);
        Statistics.AddUnit(blue.GetUnits());
        Statistics.AddUnit(red.GetUnits());
        if (!IsNewUser)
            m_MsgToServer?.SendEnterBalletToServer(blue, red);
    }

    public void ReStartBattle() => SetState(BattleState.Underway);

    /// <summary>The loser has sunk. The call may come late, when the battle has ended by its own clock.</summary>
    public void CleaningOver()
    {
        if (m_State == BattleState.Cleaning)
            SetState(BattleState.End);
    }

    /// <summary>Drops the battle without a result.</summary>
    public void ForceEnd() => Clear();

    protected override void OnCreate()
    {
        m_Observable = GetSingleComponent<Observable>();
        shake = GetSingleComponent<CubeShake>();
    }

    protected override void OnStart()
    {
        // A singleton is only found while it is active, so be found before going to sleep.
        _ = Existing;
        Object.Active = m_State != BattleState.Null;
    }

    protected override void OnUpdate()
    {
        switch (m_State)
        {
            case BattleState.Ready when Elapse(ref readyTime, ReadyTime) && IsInitOver:
                SetState(BattleState.Underway);
                break;
            case BattleState.Underway:
                WatchForTheEnd();
                break;
            case BattleState.Settlement when Elapse(ref settlementTime, ClosingStageSeconds) && isSettlement:
                SetState(BattleState.Cleaning);
                break;
            case BattleState.Cleaning when Elapse(ref cleaningTime, ClosingStageSeconds):
                SetState(BattleState.End);
                break;
            case BattleState.End when Elapse(ref endTime, ClosingStageSeconds):
                m_MsgToServer?.SendEndBattle();
                Clear();
                break;
        }
    }

    static bool Elapse(ref float clock, float limit) => (clock += Time.Delta) >= limit;

    static InvalidOperationException NoBattle() => new("No battle is running.");

    void WatchForTheEnd()
    {
        if (Elapse(ref underwayTime, BattleTime))
        {
            Settlement(escape: false);
            return;
        }

        endCheckTime += Time.Delta;
        if (endCheckTime <= EndCheckSeconds)
            return;
        endCheckTime -= EndCheckSeconds;
        if (IsLose())
            WaitingResurgence();
        else if (m_RedBattleInfo.allActionAliveNum == 0)
            Settlement(escape: false);
    }

    void SetState(BattleState state)
    {
        if (state == m_State)
            return;
        switch (state)
        {
            case BattleState.Ready:
                EnterReady();
                break;
            case BattleState.Underway:
                EventLifeLogic.Instance.EnterBattle(RedSide.EventId);
                endCheckTime = 0;
                TellSides(static side => side.BeganToFight());
                break;
            case BattleState.WaitingResurgence:
                TellSides(static side => side.Stop());
                break;
            case BattleState.Settlement:
                settlementTime = 0;
                TellResult(static (side, win) => side.Settlement(win));
                break;
            case BattleState.Cleaning:
                cleaningTime = 0;
                TellResult(static (side, win) => side.Cleaning(win));
                break;
            case BattleState.End:
                EnterEnd();
                break;
        }
        m_State = state;
    }

    void EnterReady()
    {
        ShowThings(false);
        readyTime = underwayTime = 0;
        isSettlement = false;
        m_BlueBattleInfo = BlueSide.CountUnit();
        m_RedBattleInfo = RedSide.CountUnit();
        TellSides(static side => side.ReadyBattle());
    }

    void EnterEnd()
    {
        endTime = 0;
        TellResult(static (side, win) => side.EndBattle(win));
        if (m_Red.IsAlive() && m_Winner.IsAlive())
            EventLifeLogic.Instance.EndBattle(
                m_Red.EventId,
                m_Winner == m_Blue ? EventLifeLogic.Won : EventLifeLogic.Lost
            );
        ShowThings(true);
    }

    void TellSides(Action<IslandBattleController> step)
    {
        step(BlueSide.m_BattleController);
        step(RedSide.m_BattleController);
    }

    void TellResult(Action<IslandBattleController, bool> step)
    {
        step(m_Winner!.m_BattleController, true);
        step(m_Loser!.m_BattleController, false);
    }

    void ShowThings(bool show)
    {
        foreach (var thing in HideThingsInBattles)
            thing.Active = show;
    }

    void Clear()
    {
        if (m_State is not (BattleState.Null or BattleState.End))
            ShowThings(true);
        m_State = BattleState.Null;
        CancelCalls();
        Find<BattlefieldStatistics>()?.ClearUnit();
        m_Blue = m_Red = null;
        Object.Active = false;
        ForgetTheDead();
    }
}
