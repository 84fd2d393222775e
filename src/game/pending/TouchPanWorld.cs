/*
 * Sits beside TouchPanMainCity under TouchPan, without members of its own.
 */
namespace Ostrum;

public class TouchPanWorld : TouchPan;
