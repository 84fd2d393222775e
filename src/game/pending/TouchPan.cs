/*
 * Adds only a type to TouchBase, separate from the TouchIsland branch.
 */
namespace Ostrum;

public class TouchPan : TouchBase;
