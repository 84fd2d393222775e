namespace Valdris.Engine.Animation;

/// <summary>The values of a clip set's channels on one object. Only those that change are written to the scene.</summary>
sealed class Pose
{
    static readonly Dial Absent = new(Vector4.Zero, _ => { });

    readonly Dial[] dials;
    readonly Vector4[] wanted;
    readonly Vector4[] shown;

    /// <summary>Takes the object as it stands for the rest pose.</summary>
    public Pose(ClipSet clips, Transform root)
    {
        Dictionary<string, Joint?> joints = [];
        dials = [.. clips.Channels.Select(channel => Bind(channel, root, joints) ?? Missing(channel, root))];
        shown = [.. dials.Select(dial => dial.Rest)];
        wanted = [.. shown];
    }

    public static Transform? NodeAt(Transform root, string path) => path == "" ? root : root.Find(path);

    public void SnapshotInto(Vector4[] values) => shown.CopyTo(values, 0);

    /// <summary>Starts the next pose from rest.</summary>
    public void Clear()
    {
        for (var i = 0; i < dials.Length; i++)
            wanted[i] = dials[i].Rest;
    }

    public void Add(Clip clip, float time)
    {
        foreach (var (channel, curve) in clip.Curves)
            wanted[channel] = curve.At(time);
    }

    /// <summary>Holds some channels back towards an earlier pose, by 1 minus the progress.</summary>
    public void FadeFrom(Vector4[] earlier, int[] channels, float progress)
    {
        foreach (var i in channels)
            wanted[i] = earlier[i] + (wanted[i] - earlier[i]) * progress;
    }

    public void Show()
    {
        for (var i = 0; i < dials.Length; i++)
        {
            if (shown[i] != wanted[i])
                dials[i].Write(shown[i] = wanted[i]);
        }
    }

    public void ShowRest()
    {
        Clear();
        Show();
    }

    static Dial? Bind(Channel channel, Transform root, Dictionary<string, Joint?> joints)
    {
        // A clip may put its own object away. The return to rest that follows must not bring it back.
        if (channel is { Path: "", Property: MemberDial.Active })
            return new(Vector4.One, value => root.Object.Active &= value.X != 0);
        if (!Joint.Has(channel.Property))
            return NodeAt(root, channel.Path) is { } node ? MemberDial.Find(node.Object, channel.Property) : null;
        if (!joints.TryGetValue(channel.Path, out var joint))
            joints[channel.Path] = joint = Joint.Find(root, channel.Path);
        return joint?.DialOf(channel.Property);
    }

    static Dial Missing(Channel channel, Transform root)
    {
        if (!channel.Optional)
            Log.Error($"A clip on {root.Object.Name} moves \"{channel}\", which is not there.");
        return Absent;
    }
}
