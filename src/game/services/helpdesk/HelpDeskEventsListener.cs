using System.Text.Json;
using Valdris.Engine.Services;

namespace Valdris;

/// <summary>Writes what the help desk reports to the log.</summary>
public static class HelpDeskEventsListener
{
    public static void ListenTo(IHelpDesk helpDesk)
    {
        helpDesk.EventOccurred += (name, data) => Log.Info($"[HelpDesk] {name} {JsonSerializer.Serialize(data)}");
        helpDesk.AuthenticationFailed += reason => Log.Info($"[HelpDesk] authentication failed: {reason}");
    }
}
