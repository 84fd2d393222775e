namespace Valdris;

/// <summary>Marks a cheap stand-in that exists only on the weakest devices.</summary>
public sealed class LowShadow : Component
{
    protected override void OnCreate()
    {
        if (DevicePerformanceUtil.GetDevicePerformanceLevel() != DevicePerformanceLevel.Low)
            Object.Destroy();
    }
}
