/*
 * Turns the JSON of a set's clips into Clip objects. Read takes the settings, then treats the
 * other properties as tracks, whose headings and keys go through SplitEase, ReadTime and ReadKey
 * to become curves. Channels grows as clips are read and curves are stored under indices into it,
 * so one reader must read the whole set before Channels is used. Unknown eases, times and key
 * values throw.
 */
using System.Text.Json;
using Valdris.Engine.Tweens;

namespace Valdris.Engine.Animation;

/// <summary>Reads the clips of one set, numbering the channels they move as it meets them.</summary>
sealed class ClipReader
{
    const float DefaultFade = 0.1f;
    const string Jump = "step";

    /// <summary>
    /// A property that is not in this list is taken for a track, so a new setting has to be added
    /// here too.
    /// </summary>
    static readonly string[] Settings = ["seconds", "loop", "layer", "fade", "pace", "ease", "events"];

    static readonly Dictionary<string, string[]> AxesOf = new()
    {
        ["position"] = ["x", "y", "z"],
        ["rotation"] = ["rx", "ry", "rz"],
        ["scale"] = ["sx", "sy", "sz"],
    };

    public List<Channel> Channels { get; } = [];

    public Clip Read(string name, ContentValue clip)
    {
        var length = clip.Find("seconds")?.As<float>() ?? 0;
        return new()
        {
            Name = name,
            Length = length,
            Loops = clip.Find("loop")?.As<bool>() ?? false,
            Layer = clip.Find("layer")?.As<int>() ?? 0,
            Fade = clip.Find("fade")?.As<float>() ?? DefaultFade,
            Pace = clip.Find("pace")?.As<string>(),
            Curves = ReadCurves(clip, length),
            Events = [.. ReadEvents(clip.Find("events")).OrderBy(call => call.Time)],
        };
    }

    Dictionary<int, Curve> ReadCurves(ContentValue clip, float length)
    {
        Dictionary<int, Curve> curves = [];
        foreach (var (heading, keys) in clip.Properties().Where(track => !Settings.Contains(track.Name)))
        {
            // The nearest ease wins: one written on a key, then the heading's, then the clip's,
            // then Linear.
            var (target, ease) = SplitEase(heading, clip.Find("ease")?.As<string>() ?? nameof(Ease.Linear));
            var channel = Channel.Parse(target);
            var curve = new Curve([.. ReadKeys(keys, length, ease).OrderBy(key => key.Time)]);
            // A grouped heading gets no channel of its own: position becomes x, y and z, and a
            // later track for the same axis replaces the earlier one.
            if (!AxesOf.TryGetValue(channel.Property, out var axes))
                curves[IndexOf(channel)] = curve;
            foreach (var (axis, property) in (axes ?? []).Index())
                curves[IndexOf(channel with { Property = property })] = curve.Axis(axis);
        }
        return curves;
    }

    int IndexOf(Channel channel)
    {
        // Optional is left out of the match, so the first mention decides it for the whole set.
        var index = Channels.FindIndex(known => (known.Path, known.Property) == (channel.Path, channel.Property));
        if (index >= 0)
            return index;
        Channels.Add(channel);
        return Channels.Count - 1;
    }

    /// <summary>
    /// An array is spread evenly over the clip: three values in 2 seconds fall at 0, 1 and 2. So
    /// [0, 1, 0] is three keys, and a fixed vector is written [[0, 1, 0]]. An empty array or object
    /// goes to the last case, where ReadKey throws, because Curve.At needs at least one key.
    /// </summary>
    static IEnumerable<Curve.Key> ReadKeys(ContentValue keys, float length, string ease) =>
        keys.Kind switch
        {
            JsonValueKind.Array when keys.Json.GetArrayLength() is > 0 and var count => keys.Items()
                .Select((value, i) => ReadKey(length * i / Math.Max(1, count - 1), value, ease)),
            JsonValueKind.Object when keys.Properties().Any() => from key in keys.Properties()
            let heading = SplitEase(key.Name, ease)
            select ReadKey(ReadTime(heading.Text, key.Value), key.Value, heading.Ease),
            _ => [ReadKey(0, keys, ease)],
        };

    /// <summary>
    /// A number fills all four components, so a scale of 2 reaches every axis when the curve is
    /// split. Flags get no ease and therefore jump.
    /// </summary>
    static Curve.Key ReadKey(float time, ContentValue value, string ease) =>
        value.Kind switch
        {
            JsonValueKind.True or JsonValueKind.False => new(time, new(value.As<bool>() ? 1 : 0), Ease: null),
            JsonValueKind.Number => new(time, new(value.As<float>()), ReadEase(ease, value)),
            JsonValueKind.String => new(time, value.As<Color>().ToVector(), ReadEase(ease, value)),
            JsonValueKind.Array when value.As<float[]>() is { Length: 2 or 3 } axes => new(
                time,
                new([.. axes, 0, 0]),
                ReadEase(ease, value)
            ),
            _ => throw value.Error("expected a number, a vector, a colour, true or false"),
        };

    static Ease? ReadEase(string name, ContentValue place) =>
        name == Jump ? null
        : Enum.TryParse<Ease>(name, ignoreCase: true, out var ease) ? ease
        : throw place.Error($"there is no ease '{name}'");

    static float ReadTime(string text, ContentValue place) =>
        float.TryParse(text, out var time) ? time : throw place.Error($"'{text}' is not a time in seconds");

    /// <summary>
    /// A space counts only after the last dot, which keeps node names whole: "Left Arm.x" has no
    /// ease, while "0.5 step" splits in two.
    /// </summary>
    static (string Text, string Ease) SplitEase(string text, string usual) =>
        text.LastIndexOf(' ') is var space && space > text.LastIndexOf('.')
            ? (text[..space], text[(space + 1)..])
            : (text, usual);

    static IEnumerable<ClipEvent> ReadEvents(ContentValue? events) =>
        from moment in events?.Properties() ?? []
        from call in moment.Value.Kind == JsonValueKind.Array ? moment.Value.Items() : [moment.Value]
        select ClipEvent.Parse(ReadTime(moment.Name, call), call.As<string>());
}
