using Drummel;

namespace Valdris;

/// <summary>One ability of a unit. It sits beside the <see cref="UnitManager"/>, which tells it of the unit's life.</summary>
public class UnitModule : Component
{
    /// <summary>Set from the module's creation until its destruction.</summary>
    public UnitManager m_Manager { get; private set; } = null!;

    protected AssetManager assetManager { get; } = new();

    /// <summary>The unit has been put on an island.</summary>
    public virtual void Init() { }

    /// <summary>The unit's attributes are fresh: it has left the pool, or changed level outside a battle.</summary>
    public virtual void Reuse() { }

    /// <summary>The unit is going back to the pool.</summary>
    public virtual void Unuse() { }

    /// <summary>The unit is changing state; its <see cref="UnitManager.State"/> is still the old one.</summary>
    public virtual void OnStateEnter(UnitState state) { }

    /// <summary>The unit is made good again after a battle or a revive.</summary>
    public virtual void Repair() { }

    protected override void OnCreate()
    {
        m_Manager = Get<UnitManager>();
        m_Manager.RegisterModule(this);
    }

    protected override void OnDestroy()
    {
        m_Manager.UnregisterModule(this);
        m_Manager = null!;
        assetManager.Clear();
    }
}
