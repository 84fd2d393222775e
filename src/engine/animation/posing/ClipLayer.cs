namespace Valdris.Engine.Animation;

/// <summary>One layer of a machine: the clip running on it and the fade into that clip.</summary>
sealed class ClipLayer
{
    readonly ClipMachine machine;
    readonly Clip? first;
    readonly int[] channels;
    readonly Vector4[] fadingFrom;
    float fadeSeconds;
    float fadeLeft;

    ClipLayer(ClipMachine machine, Clip[] clips)
    {
        this.machine = machine;
        first = clips.FirstOrDefault();
        channels = [.. clips.SelectMany(clip => clip.Curves.Keys).Distinct()];
        fadingFrom = new Vector4[machine.Clips.Channels.Length];
        Playhead = new(machine);
        Reset();
    }

    public Playhead Playhead { get; }

    /// <summary>Something changed that the rules look at.</summary>
    public bool Undecided { get; set; }

    public static ClipLayer[] AllOf(ClipMachine machine)
    {
        var byLayer = machine.Clips.All.ToLookup(clip => clip.Layer);
        var count = byLayer.Select(layer => layer.Key + 1).DefaultIfEmpty().Max();
        return [.. Enumerable.Range(0, count).Select(layer => new ClipLayer(machine, [.. byLayer[layer]]))];
    }

    public void Reset() => Start(first, from: null, fade: 0, at: 0);

    /// <param name="from">The pose to fade from; none when nothing was shown yet.</param>
    public void Start(Clip? clip, Pose? from, float fade, float at)
    {
        from?.SnapshotInto(fadingFrom);
        fadeLeft = fadeSeconds = from is null ? 0 : fade;
        Playhead.Start(clip, clip?.Loops ?? false, at);
        Undecided = true;
    }

    /// <summary>False when the layer stands still.</summary>
    public bool Advance(float seconds)
    {
        if (Playhead.IsOver && fadeLeft <= 0)
            return false;
        var wasThrough = Playhead.PlayedThrough;
        fadeLeft -= seconds;
        Playhead.Advance(Playhead.Clip?.Pace is { } pace ? seconds * machine.Number(pace) : seconds);
        Undecided |= Playhead.PlayedThrough != wasThrough;
        return true;
    }

    public void AddTo(Pose pose)
    {
        if (Playhead.Clip is { } clip)
            pose.Add(clip, Playhead.Time);
        if (fadeLeft > 0)
            pose.FadeFrom(fadingFrom, channels, 1 - fadeLeft / fadeSeconds);
    }
}
