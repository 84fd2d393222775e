namespace Valdris;

/// <summary>Waits for one event of the level by its name, and acts on it once.</summary>
sealed class LevelCue
{
    readonly string BeTriggerEventName;
    readonly Action act;

    public LevelCue(string eventName, Action act)
    {
        (BeTriggerEventName, this.act) = (eventName, act);
        EventLifeLogic.Instance.OnEmitEvent += EmitEvent;
    }

    public void Cancel() => EventLifeLogic.Existing?.OnEmitEvent -= EmitEvent;

    void EmitEvent(string eventName)
    {
        if (eventName != BeTriggerEventName)
            return;
        Cancel();
        act();
    }
}
