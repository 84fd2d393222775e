/*
 * Turns each event into a line of JSON and queues it in memory; Tick appends the queue to the file
 * at the end of the frame, and Shutdown flushes what is left. Shared properties are merged into
 * events made by Record, but not into the user property lines, which go straight to Add.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Valdris.Engine.Services;

/// <summary>Analytics that stays on the machine: one JSON line for each event, in a file of bounded size.</summary>
public sealed class AnalyticsFile : EngineSystem, IAnalytics
{
    /// <summary>Beyond this the file becomes the previous one, and a new one begins.</summary>
    public const long MaxBytes = 1 << 20;

    static readonly JsonSerializerOptions Json = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly Dictionary<string, object> _shared = [];
    readonly List<string> _unwritten = [];
    /// <summary>
    /// Names seen in this run only; it isn't read back from the file, so keepFirst starts afresh
    /// with each run.
    /// </summary>
    readonly HashSet<string> _userProperties = [];
    AppEvents _appEvents;
    string? _account;

    public static string FilePath => Path.Combine(App.DataFolder, "analytics.jsonl");

    public override FramePhase Phase => FramePhase.EndOfFrame;

    public void RecordAppEvents(AppEvents events)
    {
        _appEvents = events;
        if (events.HasFlag(AppEvents.Install) && !File.Exists(FilePath))
            Record("app_install");
        if (events.HasFlag(AppEvents.Start))
            Record("app_start");
    }

    public void Identify(string accountId) => _account = accountId;

    public void SetSharedProperty(string name, object value) => _shared[name] = value;

    public void SetUserProperty(string name, object value, bool keepFirst = false)
    {
        // Add stands first so that the name is remembered even when keepFirst is false.
        if (_userProperties.Add(name) || !keepFirst)
            Add(keepFirst ? "user_property_once" : "user_property", new() { [name] = value });
    }

    public void AddToUserProperty(string name, long amount) => Add("user_property_add", new() { [name] = amount });

    public void Record(string eventName, IReadOnlyDictionary<string, object>? properties = null)
    {
        var all = new Dictionary<string, object>(_shared);
        // Written over the copy, so an event's own value wins over a shared one of the same name
        // without changing it for later events.
        foreach (var (name, value) in properties ?? Enumerable.Empty<KeyValuePair<string, object>>())
            all[name] = value;
        Add(eventName, all);
    }

    public override void Tick()
    {
        if (_unwritten.Count == 0)
            return;
        try
        {
            // The size is checked before appending, so the file can pass the limit by one batch of
            // lines.
            if (new FileInfo(FilePath) is { Exists: true, Length: > MaxBytes } full)
                full.MoveTo(Path.ChangeExtension(FilePath, ".previous.jsonl"), overwrite: true);
            File.AppendAllLines(FilePath, _unwritten);
        }
        finally
        {
            // Lines that could not be written are dropped too, so a failing disk can't make the
            // queue grow.
            _unwritten.Clear();
        }
    }

    public override void Shutdown()
    {
        if (_appEvents.HasFlag(AppEvents.End))
            Record("app_end");
        Tick();
    }

    /// <summary>
    /// Serializes at once, so a later Identify or a changed value doesn't alter lines already
    /// queued.
    /// </summary>
    void Add(string name, Dictionary<string, object> properties) =>
        _unwritten.Add(
            JsonSerializer.Serialize(
                new
                {
                    time = Time.Clock.GetUtcNow(),
                    account = _account,
                    name,
                    properties,
                },
                Json
            )
        );
}
