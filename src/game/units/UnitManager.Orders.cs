/*
 * Relays orders to a unit's movement and skill modules, and answers false or 0 when it lacks the
 * one needed.
 */
namespace Valdris;

public sealed partial class UnitManager
{
    SimpleMovable? Legs => m_UnitData.data.CanMove ? GetModule<SimpleMovable>() : null;
    Attackable3001? Skills => IsHero ? GetModule<Attackable3001>() : null;

    /// <summary>False when the unit can't walk.</summary>
    public bool MoveTo(Vector3 position)
    {
        // True means only that the unit has legs, not that a path was found.
        Legs?.FindPathing(position);
        return Legs is not null;
    }

    /// <inheritdoc cref="MoveTo"/>
    public bool Stop()
    {
        Legs?.StopImmediately();
        return Legs is not null;
    }

    /// <summary>
    /// Asks the module directly, without the CanMove test in Legs.
    /// </summary>
    public bool isMoving() => GetModule<SimpleMovable>()?.isMoving() ?? false;

    public void SetFaceDir(float x, float z) => Transform.LocalRotation = Rotations.Facing(new Vector3(x, 0, z));

    public bool CastSkill(int skillId) => Skills?.CastSkill(skillId) ?? false;

    public float GetHeroSkillCDPercent(int skillId) => Skills?.GetHeroSkillCDPercent(skillId) ?? 0;
}
