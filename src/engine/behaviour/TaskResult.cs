namespace Valdris.Engine.Behaviour;

/// <summary>What a task answers to a tick.</summary>
public enum TaskResult
{
    Running,
    Success,
    Failure,
}
