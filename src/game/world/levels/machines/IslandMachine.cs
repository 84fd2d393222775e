using Valdris.LevelEditor;

namespace Valdris;

/// <summary>Holds the gun of a machine island, which fires while the player sails and a boss is still afloat.</summary>
public class IslandMachine : Component
{
    IslandManager? m_Manager;

    protected MachineWeapon? m_Weapon { get; private set; }

    protected virtual bool IsArmed =>
        m_Manager is { IslandType: IslandKind.Machine, State: IslandState.Playing }
        && !FakeServer.Instance.CanTransport();

    /// <summary>Without data nothing is mounted.</summary>
    public void Init(MachineIslandData? data)
    {
        var template = data?.MachineIslandType switch
        {
            MachineIsland.GaoShePao => GameLogic.Instance.m_GaoShePao,
            MachineIsland.ShanShePao => GameLogic.Instance.m_ShanShePao,
            _ => null,
        };
        Mount<IslandGun>(template, gun => gun.Init(data!));
    }

    /// <summary>Mounts a mortar with its template's settings, unless there is a weapon already.</summary>
    public void Def()
    {
        if (m_Weapon is null)
            Mount<IslandGun>(GameLogic.Instance.m_GaoShePao, _ => { });
    }

    protected void Mount<T>(Template? template, Action<T> setUp)
        where T : MachineWeapon
    {
        if (template is null)
            return;
        var weapon = template.Instantiate().Get<T>();
        m_Weapon = weapon;
        setUp(weapon);
        weapon.Transform.SetParent(Transform);
        weapon.Transform.LocalPosition = Vector3.Zero;
    }

    protected override void OnCreate() => m_Manager = Find<IslandManager>();

    protected override void OnUpdate()
    {
        if (m_Weapon.IsAlive() && IslandLifeLogic.Instance.m_MyIsland?.State == IslandState.Playing && IsArmed)
            m_Weapon.UpdateTime(this);
    }
}
