namespace Valdris.Engine.Animation;

/// <summary>The place reached in a clip. It sends the clip's events as it passes them.</summary>
sealed class Playhead(Component owner)
{
    int nextEvent;
    int starts;
    bool loops;

    public Clip? Clip { get; private set; }
    public float Time { get; private set; }

    /// <summary>Whether the end was reached; for a loop, at least once.</summary>
    public bool PlayedThrough { get; private set; }

    public bool IsOver => Clip is null || (PlayedThrough && !loops);

    public void Start(Clip? clip, bool loop = false, float at = 0)
    {
        (Clip, Time, PlayedThrough) = (clip, at, false);
        loops = loop && clip?.Length > 0;
        starts++;
        nextEvent = 0;
        while (nextEvent < clip?.Events.Length && clip.Events[nextEvent].Time < at)
            nextEvent++;
    }

    public void Advance(float seconds)
    {
        if (IsOver || Clip is not { } clip)
            return;
        Time += seconds;
        while (SendDueEvents(clip) && Time >= clip.Length)
        {
            PlayedThrough = true;
            if (!loops)
            {
                Time = clip.Length;
                return;
            }
            Time -= clip.Length;
            nextEvent = 0;
        }
    }

    /// <summary>False when a receiver started another clip or put the object away.</summary>
    bool SendDueEvents(Clip clip)
    {
        var run = starts;
        while (nextEvent < clip.Events.Length && clip.Events[nextEvent].Time <= Time)
        {
            clip.Events[nextEvent++].SendFrom(owner.Transform);
            if (starts != run || !owner.IsAlive())
                return false;
        }
        return true;
    }
}
