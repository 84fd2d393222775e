namespace Valdris.Engine.Animation;

/// <summary>
/// Plays one clip at a time, by name, on a model or on a screen. A first clip that loops starts by itself.
/// Disabling the player pauses the clip; deactivating its object stops it.
/// </summary>
[NodeKey("animation", nameof(Clips))]
public class ClipPlayer : Component
{
    public ClipSet Clips = ClipSet.Empty;

    public float Speed = 1;

    /// <summary>Runs on while the game is paused.</summary>
    public bool RealTime;

    Pose? pose;

    /// <summary>A clip that does not loop has reached its end, where it stays.</summary>
    public event Action<string>? Finished;

    /// <summary>The name of the clip last started, until it is stopped.</summary>
    public string? Current => Playhead.Clip?.Name;

    public bool IsPlaying => !Playhead.IsOver;

    protected virtual bool StartsByItself => Clips.All is [{ Loops: true }, ..];

    Playhead Playhead => field ??= new(this);

    /// <summary>In seconds; 0 when there is no such clip.</summary>
    public float LengthOf(string clip) => Clips.Find(clip)?.Length ?? 0;

    /// <summary>Plays the set's first clip, unless it is playing already.</summary>
    public void Play()
    {
        if (Clips.All is [var first, ..] && !(IsPlaying && Playhead.Clip == first))
            Playhead.Start(first, first.Loops);
    }

    /// <summary>Plays a clip from its start; false, with nothing changed, when there is none of that name.</summary>
    /// <param name="loop">In place of what the clip itself says.</param>
    public bool Play(string clip, bool? loop = null)
    {
        if (Clips.Find(clip) is not { } found)
            return false;
        Playhead.Start(found, loop ?? found.Loops);
        return true;
    }

    /// <summary>Ends the clip and puts what it moved back to rest.</summary>
    public void Stop()
    {
        Playhead.Start(null);
        pose?.ShowRest();
    }

    protected override void OnEnable()
    {
        if (Current is null && StartsByItself)
            Play();
    }

    protected override void OnDisable()
    {
        if (!Object.ActiveInHierarchy)
            Stop();
    }

    // Late, so that a clip asked for during the frame shows in that frame.
    protected override void OnLateUpdate()
    {
        if (!IsPlaying)
            return;
        Playhead.Advance((RealTime ? Time.UnscaledDelta : Time.Delta) * Speed);
        if (Playhead.Clip is not { } clip)
            return;
        pose ??= new(Clips, Transform);
        pose.Clear();
        pose.Add(clip, Playhead.Time);
        pose.Show();
        if (Playhead.IsOver)
            Finished?.Invoke(clip.Name);
    }
}
