using Valdris.Engine.Input;

namespace Ostrum;

/// <summary>A copy of one touch slot that may be kept.</summary>
public sealed record Touch(Vector2 screenPosition, int touchId, FingerPhase phase, Vector2 delta);
