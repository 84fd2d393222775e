namespace Valdris;

/// <summary>One state of a <see cref="StateMachine"/>.</summary>
public sealed class State(string name, Action? onEnter, Action? onExit)
{
    public readonly string name = name;
    public readonly Action? onEnter = onEnter;
    public readonly Action? onExit = onExit;
}
