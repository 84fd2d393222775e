namespace Ostrum;

/// <summary>The finger that a gesture event is about.</summary>
/// <param name="fingerCnt">How many fingers the event had, lifted ones included.</param>
public sealed record Finger(Vector2 screenPosition, Touch currentTouch, int fingerCnt);
