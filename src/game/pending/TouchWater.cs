/*
 * Adds only a type to TouchBase, whose enableTouch it inherits.
 */
namespace Ostrum;

public class TouchWater : TouchBase;
