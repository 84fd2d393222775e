/*
 * Carries reports of play to the triggers of the loaded level, and their fired events to whoever
 * listens. LoadLevel makes one LevelEventTrigger for each level event, and each subscribes itself
 * to the event of its timing. A report such as EnterBattle goes through Raise to those triggers,
 * which count matches and call EmitEvent at the right one. Listeners to OnEmitEvent must subscribe
 * after LoadLevel, because it starts by clearing every subscription.
 */
using Valdris.LevelEditor;

namespace Valdris;

/// <summary>
/// The level's event bus: hears what the player does, lets the level's triggers count it, and announces the events
/// that they fire. A report's callback runs in the next frame, unless a listener failed.
/// </summary>
public sealed class EventLifeLogic : BaseLogic<EventLifeLogic>
{
    public delegate void TriggerEvent(string eventName);
    public delegate void TriggerEnterLevel();
    public delegate void TriggerOverLevel();
    public delegate void TriggerSoldiersPickUp(int SoldierId);
    public delegate void TriggerRewordBoxPickUp(int BoxId);
    public delegate void TriggerEnterBattle(int EnemyModelId);
    public delegate void TriggerEndBattle(int EnemyModelId, int Result);
    public delegate void TriggerEnterArea(Vector2 point);
    public delegate void TriggerPickUpBorderIsland(int EnemyModelId);

    /// <summary>The results of a battle, as levels write them.</summary>
    public const int Won = 1,
        Lost = 2;

    readonly List<LevelEventTrigger> m_Triggers = [];

    /// <summary>A level event fired. Listeners are dropped when the level goes.</summary>
    public event TriggerEvent? OnEmitEvent;

    public event TriggerEnterLevel? OnTriggerEnterLevel;
    public event TriggerOverLevel? OnTriggerOverLevel;
    public event TriggerSoldiersPickUp? OnTriggerSoldiersPickUp;
    public event TriggerRewordBoxPickUp? OnTriggerRewordBoxPickUp;
    public event TriggerEnterBattle? OnTriggerEnterBattle;
    public event TriggerEndBattle? OnTriggerEndBattle;
    public event TriggerEnterArea? OnTriggerEnterArea;
    public event TriggerPickUpBorderIsland? OnTriggerPickUpBorderland;

    /// <summary>
    /// Set only by LoadLevel, so it still holds the last level's count after ClearGameObject.
    /// </summary>
    public int TriggersNum { get; private set; }

    public override void InitNewGame() => m_MainLogic?.InitOver();

    public override void InitNewGameByServer(ScMsgLoginR data) => m_MainLogic?.InitOver();

    public override void ClearGameObject()
    {
        // Release also cancels a trigger's pending dialogue, which clearing the events below would
        // not do.
        m_Triggers.ForEach(trigger => trigger.Release());
        m_Triggers.Clear();
        OnEmitEvent = null;
        OnTriggerEnterLevel = null;
        OnTriggerOverLevel = null;
        OnTriggerSoldiersPickUp = null;
        OnTriggerRewordBoxPickUp = null;
        OnTriggerEnterBattle = null;
        OnTriggerEndBattle = null;
        OnTriggerEnterArea = null;
        OnTriggerPickUpBorderland = null;
    }

    public void LoadLevel(LevelData data)
    {
        ClearGameObject();
        // A trigger subscribes in its constructor, so this has to follow the clearing or the new
        // subscriptions would be lost. Triggers of the same timing hear a report in the order of
        // LevelEvents.
        m_Triggers.AddRange(data.LevelEvents.Select(levelEvent => new LevelEventTrigger(this, levelEvent)));
        // Includes events whose timing is Null, though their triggers listen to nothing.
        TriggersNum = m_Triggers.Count;
    }

    /// <summary>
    /// Has no catch of its own: when a trigger calls it during a report, a listener's exception
    /// travels up to Raise.
    /// </summary>
    public void EmitEvent(string eventName) => OnEmitEvent?.Invoke(eventName);

    public void EnterLevel(Action? callback = null) =>
        Raise(static listeners => listeners?.Invoke(), OnTriggerEnterLevel, callback);

    public void OverLevel(Action? callback = null) =>
        Raise(static listeners => listeners?.Invoke(), OnTriggerOverLevel, callback);

    public void PickUpSoldier(int SoldierId, Action? callback = null) =>
        Raise(id => OnTriggerSoldiersPickUp?.Invoke(id), SoldierId, callback);

    public void PickUpRewordBox(int BoxId, Action? callback = null) =>
        Raise(id => OnTriggerRewordBoxPickUp?.Invoke(id), BoxId, callback);

    public void EnterBattle(int EnemyModelId, Action? callback = null) =>
        Raise(id => OnTriggerEnterBattle?.Invoke(id), EnemyModelId, callback);

    public void EndBattle(int EnemyModelId, int Result, Action? callback = null)
    {
        Log.Info("结束战斗是的事件");
        // Raise carries one argument, so the lambda captures Result. EndBattle(5, Won) counts only
        // for triggers with EnemyModelId 5 and Result 1.
        Raise(id => OnTriggerEndBattle?.Invoke(id, Result), EnemyModelId, callback);
    }

    /// <summary>Reported ten times a second, so it allocates nothing.</summary>
    public void MovePoint(Vector2 point, Action? callback = null) =>
        Raise(
            static report => report.Listeners?.Invoke(report.Point),
            (Listeners: OnTriggerEnterArea, Point: point),
            callback
        );

    public void PickUpBorderIsland(int EnemyModelId, Action? callback = null) =>
        Raise(id => OnTriggerPickUpBorderland?.Invoke(id), EnemyModelId, callback);

    // A badly written level event must not break the pick-up or the battle that reported it.
    static void Raise<T>(Action<T> raise, T argument, Action? callback)
    {
        try
        {
            // Listeners run here and now, one after another; one that throws ends the round, so
            // later ones don't hear this report and the callback is dropped.
            raise(argument);
        }
        catch (Exception error)
        {
            Log.Contained(error);
            return;
        }
        if (callback is not null)
            MainThread.Post(callback);
    }
}
