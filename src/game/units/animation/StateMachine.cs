namespace Valdris;

/// <summary>Named states and the transitions between them. It starts in the first state added.</summary>
public sealed class StateMachine
{
    readonly Dictionary<string, State> _states = [];
    readonly Dictionary<State, List<Transition>> _transitions = [];
    State? _currentState;

    /// <summary>Given the old state and the new one.</summary>
    public event Action<State?, State>? onStateChange;

    /// <summary>Makes a state the current one without running any action.</summary>
    public State InitialState
    {
        set => _currentState = value;
    }

    /// <exception cref="ArgumentException">The name is taken.</exception>
    public State AddState(string name, Action? onEnter = null, Action? onExit = null)
    {
        var state = new State(name, onEnter, onExit);
        _states.Add(name, state);
        _currentState ??= state;
        return state;
    }

    public Transition AddTransition(State from, State to, Func<bool> condition)
    {
        var transition = new Transition(from, to, condition);
        _transitions.TryAdd(from, []);
        _transitions[from].Add(transition);
        return transition;
    }

    public void TransitTo(string name)
    {
        if (_states.TryGetValue(name, out var state))
            TransitTo(state);
    }

    public void TransitTo(State state)
    {
        var old = _currentState;
        if (state == old)
            return;

        old?.onExit?.Invoke();
        _currentState = state;
        state.onEnter?.Invoke();
        onStateChange?.Invoke(old, state);
    }

    /// <summary>Takes the first transition whose condition holds, and no more than that one.</summary>
    public void Update()
    {
        if (_currentState is null || !_transitions.TryGetValue(_currentState, out var ways))
            return;

        if (ways.Find(static way => way.condition()) is { } open)
            TransitTo(open.stateTo);
    }
}
