using System.Runtime.InteropServices;

namespace Valdris.Desktop;

/// <summary>Asks the system directly: the process runs on the invariant culture and so knows no language.</summary>
static class SystemLanguage
{
    const int WindowsPrimaryLanguageMask = 0x3FF;
    const int WindowsChinese = 0x04;

    static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static string Code => IsChinese ? "zh" : "en";

    static bool IsChinese =>
        OperatingSystem.IsWindows()
            ? (GetUserDefaultUILanguage() & WindowsPrimaryLanguageMask) == WindowsChinese
            : LocaleVariables
                .Select(Environment.GetEnvironmentVariable)
                .FirstOrDefault(locale => !string.IsNullOrEmpty(locale))
                is ['z', 'h', ..];

    [DllImport("kernel32")]
    static extern ushort GetUserDefaultUILanguage();
}
