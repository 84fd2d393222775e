/*
 * Adds only a type to TouchBase; enableTouch is inherited and throws.
 */
namespace Ostrum;

public class TouchIsland : TouchBase;
