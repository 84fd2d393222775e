namespace Valdris.TreeAI;

/// <summary>Another name for <see cref="WhetherHaveTarget"/>.</summary>
public sealed class ConWhetherHaveTarget : WhetherHaveTarget;
