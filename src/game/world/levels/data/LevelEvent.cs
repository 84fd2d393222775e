namespace Valdris.LevelEditor;

/// <summary>
/// A named event that fires when something has happened often enough. Its timing says which fields count.
/// </summary>
[Authored]
public class LevelEvent
{
    public TriggerTimingEnum TriggerTiming;
    public string EventName = "";
    public int SoldierId;
    public int SerialNumber; // fires at this matching happening, counted from 1
    public int BoxId;
    public int EnemyModelId; // an island's EventId
    public int Result; // 1 won, 2 lost
    public Area AreaRect; // on the sea plane
}

/// <summary>The start or the end of the level.</summary>
public sealed class LifeCycleTimeEvent : LevelEvent;

/// <summary>Counts the soldiers of one SoldierId that are picked up.</summary>
public sealed class PickUpSoldiersEvent : LevelEvent;

/// <summary>Counts the boxes of one BoxId that are picked up.</summary>
public sealed class PickUpRewordBoxEvent : LevelEvent;

/// <summary>Counts the battles begun against one EnemyModelId.</summary>
public sealed class EnterBattleEvent : LevelEvent;

/// <summary>Counts the battles against one EnemyModelId that end with one Result.</summary>
public sealed class EndBattleEvent : LevelEvent;

/// <summary>Counts the times that the player enters the AreaRect.</summary>
public sealed class EnterAreaEvent : LevelEvent;

/// <summary>Counts the islands of one EnemyModelId that are picked up.</summary>
public sealed class PickUpBorderlandEvent : LevelEvent;
