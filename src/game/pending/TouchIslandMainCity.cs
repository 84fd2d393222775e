/*
 * Adds only a type; enableTouch comes from TouchBase by way of TouchIsland.
 */
namespace Ostrum;

public class TouchIslandMainCity : TouchIsland;
