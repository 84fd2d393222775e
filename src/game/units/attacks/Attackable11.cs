namespace Valdris;

/// <summary>The rocket turret.</summary>
public sealed class Attackable11 : TurretAttackable;
