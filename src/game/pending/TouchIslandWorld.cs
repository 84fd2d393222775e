/*
 * Sits beside TouchIslandMainCity under TouchIsland, without members of its own.
 */
namespace Ostrum;

public class TouchIslandWorld : TouchIsland;
