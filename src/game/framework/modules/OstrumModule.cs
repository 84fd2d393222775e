namespace Ostrum;

/// <summary>A service of the framework, made by <see cref="GameEntry"/> and reached through it.</summary>
public abstract class OstrumModule
{
    /// <summary>Runs once, right after construction. It may use only the modules made before this one.</summary>
    public virtual void SetUp() { }

    /// <summary>Runs every frame, in the order the modules were made.</summary>
    public virtual void Update() { }

    public virtual void TearDown() { }
}
