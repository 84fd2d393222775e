/*
 * Rates the device from its processors, memory and graphics, and writes matching settings into the
 * shared Quality.Current. The rating is worked out anew on each call. Both ways of applying it
 * copy the current settings with "with", so whatever they don't name keeps its value.
 */
using Valdris.Engine.Services;
using static DevicePerformanceLevel;

/// <summary>Rates the device and asks of it no more than it can give.</summary>
public static class DevicePerformanceUtil
{
    const int IntegratedGraphicsVendor = 0x8086;

    /// <summary>
    /// The first matching arm wins, so 4 processors give Low whatever the memory. Both memory
    /// bounds must hold: 8000 MB of graphics memory with 6000 MB of main memory misses High and
    /// gives Mid.
    /// </summary>
    public static DevicePerformanceLevel GetDevicePerformanceLevel() =>
        PlatformServices.Device switch
        {
            { Graphics.VendorId: IntegratedGraphicsVendor } or { Processors: < 5 } => Low,
            { Graphics.MemoryMegabytes: >= 6000, MemoryMegabytes: >= 8000 } => High,
            { Graphics.MemoryMegabytes: >= 2000, MemoryMegabytes: >= 4000 } => Mid,
            _ => Low,
        };

    public static void ModifySettingsBasedOnPerformance() => SetQualitySettings(GetDevicePerformanceLevel());

    /// <summary>Switches to the quality preset that is given for the device's rating.</summary>
    public static void ModifySettingsBasedOnPerformance(int low, int mid, int high) =>
        Quality.Current = Quality.Current with
        {
            Preset = GetDevicePerformanceLevel() switch
            {
                Low => low,
                Mid => mid,
                _ => high,
            },
        };

    /// <summary>
    /// Mid and High keep the texture halvings already in force; only Low sets them.
    /// </summary>
    public static void SetQualitySettings(DevicePerformanceLevel level) =>
        Quality.Current = Quality.Current with
        {
            PixelLights = 0,
            TextureHalvings = level == Low ? 1 : Quality.Current.TextureHalvings,
            SoftParticles = false,
            LiveReflections = false,
            BillboardsFaceCameraPosition = false,
            Shadows = level switch
            {
                Low => Shadows.None,
                Mid => Shadows.Hard,
                _ => Shadows.All,
            },
            RefreshesPerFrame = level == High ? 1 : 2,
        };
}
