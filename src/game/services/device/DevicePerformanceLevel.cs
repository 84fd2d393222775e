/// <summary>How much the device can be asked to draw.</summary>
public enum DevicePerformanceLevel
{
    Low,
    Mid,
    High,
}
