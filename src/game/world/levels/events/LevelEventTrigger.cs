using assistMono;
using Config;
using Ostrum;
using UI;
using Valdris.LevelEditor;
using Valdris.Table;

namespace Valdris;

/// <summary>Counts the happenings that one level event waits for, and fires it at the right one.</summary>
public sealed class LevelEventTrigger
{
    /// <summary>How often a dialogue held back by a box's screen, another message or a fight looks again.</summary>
    const float RecheckSeconds = 0.25f;

    /// <summary>Triggers whose line speaks of a won fight and has yet to be shown.</summary>
    static readonly List<LevelEventTrigger> winLinesComing = [];

    /// <summary>Triggers whose line, raised at sea, a fight has held back.</summary>
    static readonly List<LevelEventTrigger> heldByAFight = [];

    static LevelEventTrigger() => Statics.ClearOnReset(winLinesComing, heldByAFight);

    readonly EventLifeLogic m_Logic;
    readonly Action? stopListening;
    Delay? pendingTalk;
    int times;
    bool inArea;

    public LevelEventTrigger(EventLifeLogic logic, LevelEvent levelEvent)
    {
        (m_Logic, LevelEvent) = (logic, levelEvent);
        stopListening = Listen(logic);
    }

    public LevelEvent LevelEvent { get; }

    /// <summary>
    /// A line that speaks of a won fight is on its way. It is the first word of the win, so what else would speak of
    /// it, such as the toast that the portal is open, waits for it.
    /// </summary>
    public static bool IsWinLineComing => winLinesComing.Count > 0;

    /// <summary>Stops listening, and drops a dialogue still to come: it belongs to the sea that is being left.</summary>
    public void Release()
    {
        stopListening?.Invoke();
        DropTalk();
    }

    void DropTalk()
    {
        pendingTalk?.Cancel();
        pendingTalk = null;
        winLinesComing.Remove(this);
        heldByAFight.Remove(this);
    }

    /// <summary>Announces the whole name, then does what its first part spells, if anything.</summary>
    public void EmitEvent()
    {
        m_Logic.EmitEvent(LevelEvent.EventName);
        var parts = LevelEvent.EventName.Split(Cells.Separator);
        switch (parts[0])
        {
            case "Talking":
                Talk(int.Parse(parts[1]), parts.Length > 2 ? float.Parse(parts[2]) : null);
                break;
            case "EnterNextLevel":
                EnterNextLevel(float.Parse(parts[1]));
                break;
            case "UnlockUnitAbilitys":
                GameLogic.Instance.Game.UnitAbilitys.Add($"{parts[1]}#{parts[2]}");
                break;
        }
    }

    /// <summary>Listens to the happening of its timing, and gives what undoes that.</summary>
    Action? Listen(EventLifeLogic bus)
    {
        switch (LevelEvent.TriggerTiming)
        {
            case TriggerTimingEnum.EnterLevel:
                bus.OnTriggerEnterLevel += EmitEvent;
                return () => bus.OnTriggerEnterLevel -= EmitEvent;
            case TriggerTimingEnum.OverLevel:
                bus.OnTriggerOverLevel += EmitEvent;
                return () => bus.OnTriggerOverLevel -= EmitEvent;
            case TriggerTimingEnum.PickUpSoldiers:
                bus.OnTriggerSoldiersPickUp += OnTriggerSoldiersPickUp;
                return () => bus.OnTriggerSoldiersPickUp -= OnTriggerSoldiersPickUp;
            case TriggerTimingEnum.PickUpRewordBox:
                bus.OnTriggerRewordBoxPickUp += OnTriggerRewordBoxPickUp;
                return () => bus.OnTriggerRewordBoxPickUp -= OnTriggerRewordBoxPickUp;
            case TriggerTimingEnum.EnterBattle:
                bus.OnTriggerEnterBattle += OnTriggerEnterBattle;
                return () => bus.OnTriggerEnterBattle -= OnTriggerEnterBattle;
            case TriggerTimingEnum.EndBattle:
                bus.OnTriggerEndBattle += OnTriggerEndBattle;
                return () => bus.OnTriggerEndBattle -= OnTriggerEndBattle;
            case TriggerTimingEnum.EnterArea:
                bus.OnTriggerEnterArea += OnTriggerEnterArea;
                return () => bus.OnTriggerEnterArea -= OnTriggerEnterArea;
            case TriggerTimingEnum.PickUpBorderland:
                bus.OnTriggerPickUpBorderland += OnTriggerPickUpBorderland;
                return () => bus.OnTriggerPickUpBorderland -= OnTriggerPickUpBorderland;
            default:
                return null;
        }
    }

    void OnTriggerSoldiersPickUp(int soldierId) => CountIf(soldierId == LevelEvent.SoldierId);

    void OnTriggerRewordBoxPickUp(int boxId) => CountIf(boxId == LevelEvent.BoxId);

    void OnTriggerEnterBattle(int eventId) => CountIf(eventId == LevelEvent.EnemyModelId);

    void OnTriggerEndBattle(int eventId, int result) =>
        CountIf(eventId == LevelEvent.EnemyModelId && result == LevelEvent.Result);

    void OnTriggerPickUpBorderland(int eventId) => CountIf(eventId == LevelEvent.EnemyModelId);

    void OnTriggerEnterArea(Vector2 point)
    {
        var wasInside = inArea;
        inArea = LevelEvent.AreaRect.Contains(point);
        CountIf(inArea && !wasInside);
    }

    void CountIf(bool matches)
    {
        if (matches && ++times == LevelEvent.SerialNumber)
            EmitEvent();
    }

    void Talk(int talkId, float? delay)
    {
        var lines = Rows.All<Talking>()
            .Where(row => row.Id == talkId)
            .Select(row => new GuideTalkingData
            {
                name = GameEntry.Language.Spoken(row.Name ?? ""),
                content = GameEntry.Language.Spoken(row.Words ?? ""),
                painting = row.Painting ?? "",
            });
        var dialogue = new GuideData { datas = [.. lines] };
        // A line raised at sea speaks of the sea, which a fight takes off the screen with the map in its corner.
        bool ofTheSea = !GameLogic.Instance.isInBattle();
        if (LevelEvent.TriggerTiming is TriggerTimingEnum.EndBattle && LevelEvent.Result == EventLifeLogic.Won)
        {
            // The lines that a fight held back spoke of the sea before it, of the enemy ahead that is now sunk; the
            // line of the win speaks for what is there now.
            foreach (var held in heldByAFight.ToList())
                held.DropTalk();
            winLinesComing.Add(this);
        }
        if (delay is { } seconds)
            pendingTalk = Delay.Call(seconds, Show);
        else
            Show();

        void Show()
        {
            // Once the run's result has come, its sea stays on the screen only until the player sails home: a line of
            // it would speak of a sea already left, and hold the game still, and with it the clouds on the way home.
            if (GameLogic.Instance.IsRunDecided)
            {
                DropTalk();
                return;
            }
            // A box's screen waits for the player, the wheel's and the merchant's stall among them, and the dialogue
            // would cover it; another line or a tip is being read, and the dialogue would take its place or hold it on
            // the screen.
            bool held = RewardScreen.IsAnyShown || Announcement.IsDialogueShown || Announcement.IsNoticeInTheWay;
            // The beam towers that the line speaks of: it waits until one of them is in sight, and they hold their
            // fire until it has been read.
            var towers = MachineJiGuangPao.AwaitingTheLineOf(LevelEvent.EventName);
            if (
                held
                || ofTheSea && GameLogic.Instance.isInBattle()
                || towers.Count > 0 && !towers.Exists(tower => tower.IsInSight)
            )
            {
                // A line about a beam tower stays: the tower still stands, and holds its fire until the line is read.
                if (ofTheSea && GameLogic.Instance.isInBattle() && towers.Count == 0 && !heldByAFight.Contains(this))
                    heldByAFight.Add(this);
                pendingTalk = Delay.Call(RecheckSeconds, Show);
                return;
            }
            pendingTalk = null;
            winLinesComing.Remove(this);
            heldByAFight.Remove(this);
            if (towers.Count > 0)
                dialogue.callback = () => towers.ForEach(tower => tower.LineRead());
            GameEntry.UI.OpenUIForm(UIName.GuideForm);
            GameEntry.UI.RefocusUIForm(UIName.GuideForm, dialogue);
        }
    }

    static void EnterNextLevel(float delay) => DropPropManager.Instance.GetNextLevelDoor()?.CarryOn(delay);
}
