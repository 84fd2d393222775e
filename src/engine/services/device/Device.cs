using System.Runtime.InteropServices;

namespace Valdris.Engine.Services;

public enum Platform
{
    Linux,
    Windows,
    MacOS,
    Android,
    IOS,
}

/// <summary>Facts about the machine. The host adds what only it can know; what nobody knows is 0 or empty.</summary>
public sealed record Device
{
    const long Megabyte = 1 << 20;

    public Platform Platform { get; init; } =
        OperatingSystem.IsAndroid() ? Platform.Android
        : OperatingSystem.IsIOS() ? Platform.IOS
        : OperatingSystem.IsWindows() ? Platform.Windows
        : OperatingSystem.IsMacOS() ? Platform.MacOS
        : Platform.Linux;

    public string System { get; init; } = RuntimeInformation.OSDescription;
    public string Model { get; init; } = RuntimeInformation.OSArchitecture.ToString();
    public string Name { get; init; } = Environment.MachineName;
    public int Processors { get; init; } = Environment.ProcessorCount;
    public int MemoryMegabytes { get; init; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / Megabyte);

    public int ScreenWidth { get; init; } = Display.Width;
    public int ScreenHeight { get; init; } = Display.Height;
    public float ScreenDpi { get; init; }

    public GraphicsDevice Graphics { get; init; } = new();

    public bool IsPhone => Platform is Platform.Android or Platform.IOS;

    /// <summary>Runs the vibration motor, on a host that has one.</summary>
    public Action? Motor { get; init; }

    public void Vibrate() => Motor?.Invoke();
}
