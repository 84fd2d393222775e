namespace Valdris;

/// <summary>An attack whose unit stands still and turns only its gun.</summary>
public abstract class TurretAttackable : Attackable
{
    public Transform m_Rotate = null!;
    public Vector3 m_Upwards = Vector3.UnitY;

    /// <summary>Euler angles that turn the gun's model to point forward.</summary>
    public Vector3 m_Offest;

    protected override void Aim(UnitManager unit)
    {
        var facing = FacingOf(unit);
        var up = m_Upwards.Rotated(Quaternion.Conjugate(facing));
        var roll = Rotations.About(Vector3.UnitZ, MathF.Atan2(-up.X, up.Y) * Maths.RadiansToDegrees);
        m_Rotate.Rotation = facing * roll * Rotations.FromEuler(m_Offest);
    }
}
