namespace Valdris;

/// <summary>A hazard of a level. Its clock runs only while its holder ticks it.</summary>
public abstract class MachineWeapon : Component
{
    protected float time;

    /// <param name="mac">The holder.</param>
    public virtual void UpdateTime(Component mac) { }
}
