/*
 * Holds a level's events as flat, editable copies between loading and saving. Level.Load hands the
 * record's events to Load, which passes each through From; Level.SaveData calls Save, which turns
 * each back with ToEvent. The timing picks the event class anew at that point, so an author can
 * change an event's kind just by changing its timing.
 */
namespace Valdris.LevelEditor;

/// <summary>The events of the level being edited, in a form that an author can change.</summary>
public sealed class LevelEventList : Component
{
    /// <summary>
    /// Save keeps timings numbered from 1 up to this one, so it has to stay the highest; an event
    /// with a timing added above it would be dropped.
    /// </summary>
    const int LastTiming = (int)TriggerTimingEnum.PickUpBorderland;

    public List<LevelEventEditorData> m_Events = [];

    public void Load(IEnumerable<LevelEvent> events)
    {
        m_Events.Clear();
        m_Events.AddRange(events.Select(LevelEventEditorData.From));
    }

    /// <summary>The events again, each of its own kind. One without a timing is dropped.</summary>
    public List<LevelEvent> Save() =>
        [.. m_Events.Where(each => (int)each.TriggerTiming is > 0 and <= LastTiming).Select(each => each.ToEvent())];
}

/// <summary>A level event as an author edits it: every field, whatever the timing.</summary>
public sealed class LevelEventEditorData
{
    public TriggerTimingEnum TriggerTiming;
    public string EventName = "";
    public int SoldierId;
    public int SerialNumber;
    public int BoxId;
    public int EnemyModelId;
    public int Result;
    /// <summary>
    /// LevelGuides draws X and Y as the centre of the area, with Y and Height running along the
    /// world's Z.
    /// </summary>
    public Area AreaRect;

    /// <summary>Takes only the fields that the event's timing uses.</summary>
    public static LevelEventEditorData From(LevelEvent source)
    {
        var edited = new LevelEventEditorData { TriggerTiming = source.TriggerTiming, EventName = source.EventName };
        // A timing without a case keeps just its timing and name, and the other fields stay at
        // their defaults.
        switch (source.TriggerTiming)
        {
            case TriggerTimingEnum.PickUpSoldiers:
                (edited.SoldierId, edited.SerialNumber) = (source.SoldierId, source.SerialNumber);
                break;
            case TriggerTimingEnum.PickUpRewordBox:
                (edited.BoxId, edited.SerialNumber) = (source.BoxId, source.SerialNumber);
                break;
            case TriggerTimingEnum.EnterBattle or TriggerTimingEnum.PickUpBorderland:
                (edited.EnemyModelId, edited.SerialNumber) = (source.EnemyModelId, source.SerialNumber);
                break;
            case TriggerTimingEnum.EndBattle:
                (edited.EnemyModelId, edited.SerialNumber, edited.Result) = (
                    source.EnemyModelId,
                    source.SerialNumber,
                    source.Result
                );
                break;
            case TriggerTimingEnum.EnterArea:
                (edited.AreaRect, edited.SerialNumber) = (source.AreaRect, source.SerialNumber);
                break;
        }
        return edited;
    }

    public LevelEvent ToEvent()
    {
        // An event loaded as PickUpSoldiers with SoldierId 1001 and then switched to
        // PickUpRewordBox comes out as a PickUpRewordBoxEvent with the BoxId, which is 0 unless
        // the author set it; the 1001 is not written.
        LevelEvent made = TriggerTiming switch
        {
            TriggerTimingEnum.PickUpSoldiers => new PickUpSoldiersEvent { SoldierId = SoldierId },
            TriggerTimingEnum.PickUpRewordBox => new PickUpRewordBoxEvent { BoxId = BoxId },
            TriggerTimingEnum.EnterBattle => new EnterBattleEvent { EnemyModelId = EnemyModelId },
            TriggerTimingEnum.EndBattle => new EndBattleEvent { EnemyModelId = EnemyModelId, Result = Result },
            TriggerTimingEnum.EnterArea => new EnterAreaEvent { AreaRect = AreaRect },
            TriggerTimingEnum.PickUpBorderland => new PickUpBorderlandEvent { EnemyModelId = EnemyModelId },
            _ => new LifeCycleTimeEvent(),
        };
        (made.TriggerTiming, made.EventName) = (TriggerTiming, EventName);
        // This mirrors From, which takes no serial number for the timings that end up as a
        // LifeCycleTimeEvent.
        if (made is not LifeCycleTimeEvent)
            made.SerialNumber = SerialNumber;
        return made;
    }
}
