namespace Valdris.Engine;

/// <summary>The one reset for static state, so that a process can run one game after another.</summary>
public static class Statics
{
    static readonly List<Action> resets = [];

    /// <summary>Call from a static constructor; <paramref name="reset"/> runs whenever an engine starts or stops.</summary>
    public static void OnReset(Action reset)
    {
        lock (resets)
            resets.Add(reset);
    }

    /// <summary>Call from a static constructor: the lists are emptied whenever an engine starts or stops.</summary>
    public static void ClearOnReset(params System.Collections.IList[] lists) =>
        OnReset(() =>
        {
            foreach (var list in lists)
                list.Clear();
        });

    internal static void Reset()
    {
        // A reset may touch a type for the first time, which adds to the list.
        for (int i = 0; i < resets.Count; i++)
            resets[i]();
    }
}
