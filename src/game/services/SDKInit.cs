/*
 * Keeps its object alive across scene changes, starts preparing the platform's account services
 * when it is created and logs how that ended; each focus change goes to analytics as an event.
 */
using Valdris.Engine.Services;

namespace Valdris;

/// <summary>Prepares the platform's services at start, and reports the game's focus to analytics.</summary>
public sealed class SDKInit : Component
{
    public void DebugLog(string text) => Log.Info(text);

    protected override void OnCreate()
    {
        Object.KeepAcrossScenes = true;
        Run(PrepareAccounts());
    }

    protected override void OnFocusChanged(bool focused) =>
        AbTestManager.Instance.Track("on_focus", new Dictionary<string, object> { ["focused"] = focused });

    static IEnumerator<Wait> PrepareAccounts()
    {
        var check = PlatformServices.Accounts.Prepare();
        // Waits by yielding until the check completes, so reading Result below does not block the
        // game.
        yield return Wait.Until(() => check.IsCompleted);

        if (check.Result == ServiceStatus.Available)
            Log.Info("[Services] initialisation succeeded");
        else
            Log.Error($"[Services] could not resolve the dependencies: {check.Result}");
    }
}
