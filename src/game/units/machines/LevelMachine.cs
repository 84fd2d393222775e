using Valdris.LevelEditor;

namespace Valdris;

/// <summary>A machine that a level places on the open sea.</summary>
public abstract class LevelMachine : MachineWeapon
{
    protected float Delay { get; private set; }
    protected float Duration { get; private set; }

    /// <summary>Called once, before the machine is placed under its holder.</summary>
    public virtual void Init(MachineData data) => (Delay, Duration) = (data.Delay, data.Duration);
}
