namespace Valdris;

/// <summary>The cannon turret.</summary>
public sealed class Attackable10 : TurretAttackable;
