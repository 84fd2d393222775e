namespace Valdris;

/// <summary>Sets the drawing quality that suits the device.</summary>
public sealed class DeviceQuality : Component
{
    protected override void OnStart()
    {
        Log.Info($"DeviceQualityLevel: {DevicePerformanceUtil.GetDevicePerformanceLevel()}");
        DevicePerformanceUtil.ModifySettingsBasedOnPerformance();
    }
}
