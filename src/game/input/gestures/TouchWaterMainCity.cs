namespace Ostrum;

/// <summary>The finger on the water around the main city.</summary>
public sealed class TouchWaterMainCity : TouchWater;
