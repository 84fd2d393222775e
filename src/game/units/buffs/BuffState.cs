namespace Valdris;

/// <summary>A buff on a unit, with the game time at which it was added.</summary>
public sealed record BuffState(Buff buff, float startTime)
{
    public bool IsOver => buff.Duration > 0 && Time.Now >= startTime + buff.Duration;
}
