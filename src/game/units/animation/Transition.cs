namespace Valdris;

/// <summary>A way from one state to another, taken when its condition holds.</summary>
public sealed record Transition(State stateFrom, State stateTo, Func<bool> condition);
