/*
 * Adds only a type; enableTouch comes from TouchBase by way of TouchWater.
 */
namespace Ostrum;

public class TouchWaterMainCity : TouchWater;
