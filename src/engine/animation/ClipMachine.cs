namespace Valdris.Engine.Animation;

/// <summary>
/// Chooses clips by its set's rules, from the flags and numbers that the game gives it, and fades between them.
/// Disabling it pauses it; deactivating its object makes it forget everything, so a pooled object comes back fresh.
/// </summary>
[NodeKey("animator", nameof(Clips))]
public sealed partial class ClipMachine : Component
{
    public ClipSet Clips = ClipSet.Empty;

    /// <summary>Runs on while the game is paused.</summary>
    public bool RealTime;

    readonly Dictionary<string, float> values = [];
    readonly HashSet<string> fired = [];
    Pose? pose;

    public int LayerCount => Layers.Length;

    ClipLayer[] Layers => field ??= ClipLayer.AllOf(this);

    /// <summary>0 until it is set.</summary>
    public float Number(string name) => values.GetValueOrDefault(name);

    public bool Flag(string name) => Number(name) != 0;

    public void SetNumber(string name, float value)
    {
        if (Number(name) == value)
            return;
        values[name] = value;
        foreach (var layer in Layers)
            layer.Undecided = true;
    }

    public void SetFlag(string name, bool value) => SetNumber(name, value ? 1 : 0);

    /// <summary>Sets a flag that the first rule to act on it clears again.</summary>
    public void Fire(string name)
    {
        fired.Add(name);
        SetFlag(name, true);
    }

    /// <summary>The name of the clip on a layer; none for a layer without clips.</summary>
    public string? Current(int layer = 0) => layer < LayerCount ? Layers[layer].Playhead.Clip?.Name : null;

    /// <summary>Goes to a clip on its layer whatever the rules say; false when there is none of that name.</summary>
    /// <param name="fade">In seconds, in place of the clip's own.</param>
    /// <param name="at">The second of the clip to start from.</param>
    public bool Play(string clip, float? fade = null, float at = 0)
    {
        if (Clips.Find(clip) is not { } found)
            return false;
        Enter(found, fade ?? found.Fade, at);
        return true;
    }

    protected override void OnDisable()
    {
        if (Object.ActiveInHierarchy)
            return;
        values.Clear();
        fired.Clear();
        foreach (var layer in Layers)
            layer.Reset();
        pose?.ShowRest();
    }

    // Late, so that a flag set during the frame shows in that frame.
    protected override void OnLateUpdate()
    {
        var seconds = RealTime ? Time.UnscaledDelta : Time.Delta;
        var moved = false;
        foreach (var layer in Layers)
        {
            if (layer.Undecided)
                FollowRules(layer);
            moved |= layer.Advance(seconds);
        }
        if (moved && Object.ActiveInHierarchy)
            ShowPose();
    }

    void ShowPose()
    {
        pose ??= new(Clips, Transform);
        pose.Clear();
        foreach (var layer in Layers)
            layer.AddTo(pose);
        pose.Show();
    }
}
