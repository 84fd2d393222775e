/*
 * Adds only a type; enableTouch comes from TouchBase by way of TouchPan.
 */
namespace Ostrum;

public class TouchPanMainCity : TouchPan;
