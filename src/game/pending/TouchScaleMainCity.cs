/*
 * Adds only a type to TouchScale, and is therefore no TouchBase either.
 */
namespace Ostrum;

public class TouchScaleMainCity : TouchScale;
