/*
 * Keeps one static trace for all probes, as "name.hook" entries, so that order can be checked
 * across objects. Hooks go through Note, and Take returns the trace and empties it.
 */
namespace Valdris.Engine.Tests;

/// <summary>Writes down every hook it gets, and runs whatever a test attaches to one.</summary>
class Probe : Component
{
    /// <summary>
    /// Trace's initialiser has run by now, so the list registered for clearing is the one in use.
    /// </summary>
    static Probe() => Statics.OnReset(Trace.Clear);

    public static List<string> Trace { get; } = [];

    public Action<string>? OnHook { get; set; }

    public static string Take()
    {
        string trace = string.Join(' ', Trace);
        Trace.Clear();
        return trace;
    }

    public void Ping() => Note("ping");

    protected override void OnCreate() => Note("create");

    protected override void OnEnable() => Note("enable");

    protected override void OnStart() => Note("start");

    protected override void OnUpdate() => Note("update");

    protected override void OnLateUpdate() => Note("late");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    protected override void OnQuit() => Note("quit");

    void Hear(string word) => Note(word);

    void Note(string hook)
    {
        // Recorded before the handler runs, so a handler that throws still leaves its entry.
        Trace.Add($"{Object.Name}.{hook}");
        OnHook?.Invoke(hook);
    }
}

/// <summary>
/// A class name of its own, for a scene's startFirst to list.
/// </summary>
sealed class EarlyProbe : Probe;
