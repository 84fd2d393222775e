namespace Valdris.Engine.Animation;

/// <summary>A channel as found on one object: the thing that is written to.</summary>
/// <param name="Rest">Its value where no clip moves it.</param>
sealed record Dial(Vector4 Rest, Action<Vector4> Write);
