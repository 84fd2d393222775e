using Drummel;

namespace Valdris.Tests.Scripting;

/// <summary>Makes the test assembly itself a code patch.</summary>
public static class ProbePatch
{
    [Replaces(PatchSlot.blankFunc)]
    public static void Probe() => Log.Info("patched");
}
