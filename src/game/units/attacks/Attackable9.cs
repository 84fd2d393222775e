/*
 * Fires through the inherited turret attack, changing only the gun model's offset.
 */
namespace Valdris;

/// <summary>The twin-gun turret.</summary>
public sealed class Attackable9 : TurretAttackable
{
    /// <summary>
    /// Aim applies this 90-degree X turn to the model before roll and facing.
    /// </summary>
    public Attackable9() => m_Offest = new Vector3(90, 0, 0);
}
