using System.ComponentModel;
using System.Diagnostics;
using Valdris.Engine;
using Valdris.Engine.Services;

namespace Valdris.Desktop;

/// <summary>Hands web pages to the desktop's browser. Any other address could start a program, so it is refused.</summary>
sealed class SystemBrowser : IBrowser
{
    public void Open(Uri page)
    {
        if (page.Scheme is not ("http" or "https"))
        {
            Log.Warning($"'{page}' is not a web page.");
            return;
        }
        try
        {
            Process.Start(new ProcessStartInfo(page.AbsoluteUri) { UseShellExecute = true })?.Dispose();
        }
        catch (Win32Exception error)
        {
            Log.Warning($"No browser opened '{page}': {error.Message}");
        }
    }
}
