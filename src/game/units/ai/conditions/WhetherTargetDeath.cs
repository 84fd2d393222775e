namespace Valdris.TreeAI;

/// <summary>Fails once the target is dead, which ends the sequence that it guards.</summary>
public sealed class WhetherTargetDeath : ConWhetherTargetAlive;
