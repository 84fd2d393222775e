/*
 * Gathers facts from the engine's device service, the app's language and the network state into
 * flat read-only properties. Each getter reads its source when called, so values are as fresh as
 * that source and nothing has to be refreshed here.
 */
using System.Net.NetworkInformation;
using Valdris.Engine.Services;

/// <summary>The device's facts, under the names and in the order in which analytics reports them.</summary>
public sealed class DeviceInfo
{
    readonly Device device = PlatformServices.Device;

    public string platform => device.Platform.ToString();
    public string systemLanguage => App.Language;
    /// <summary>
    /// "Reachable" means only that some network interface is up, not that a server answers.
    /// </summary>
    public string internetReachability => NetworkInterface.GetIsNetworkAvailable() ? "Reachable" : "Unreachable";
    public string operatingSystem => device.System;
    public string operatingSystemFamily => device.Platform.ToString();
    public string deviceModel => device.Model;
    public string deviceName => device.Name;
    /// <summary>
    /// There are two answers only: whatever is not a phone counts as "Desktop".
    /// </summary>
    public string deviceType => device.IsPhone ? "Phone" : "Desktop";
    public int systemMemorySize => device.MemoryMegabytes;
    public int screenWidth => device.ScreenWidth;
    public int screenHeight => device.ScreenHeight;
    public int screenDpi => Maths.RoundToInt(device.ScreenDpi);
    public int graphicsDeviceID => device.Graphics.Id;
    public string graphicsDeviceName => device.Graphics.Name;
    public string graphicsDeviceType => device.Graphics.Api;
    public string graphicsDeviceVendor => device.Graphics.Vendor;
    public int graphicsDeviceVendorID => device.Graphics.VendorId;
    public string graphicsDeviceVersion => device.Graphics.ApiVersion;
    public int graphicsMemorySize => device.Graphics.MemoryMegabytes;
    public bool graphicsMultiThreaded => false;
    public int graphicsShaderLevel => device.Graphics.ShaderLevel;
    /// <summary>
    /// This and the next three flags follow from IsPhone and probe no hardware, so a phone without
    /// a gyroscope still reports true.
    /// </summary>
    public bool supportsGyroscope => device.IsPhone;
    public bool supportsVibration => device.IsPhone;
    public bool supportsAccelerometer => device.IsPhone;
    public bool supportsLocationService => device.IsPhone;
    /// <summary>
    /// Both texture flags are inferred from a shader level above 0; the formats themselves are not
    /// queried.
    /// </summary>
    public bool supportsARGB32RenderTexture => device.Graphics.ShaderLevel > 0;
    public bool supportsAlpha8Texture => device.Graphics.ShaderLevel > 0;
}
