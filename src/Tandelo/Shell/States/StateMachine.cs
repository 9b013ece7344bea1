namespace Corvisto.ZoziruVazovudar;

/// <summary>Holds a current and a previous state and runs their hooks.</summary>
public class StateMachine
{
    private State? currentState;
    private State? previousState;

    public StateMachine()
    {
    }

    /// <summary>Both states become <paramref name="state"/>; it is not entered (the owner enters it when it needs to).</summary>
    public StateMachine(State state)
    {
        currentState = state;
        previousState = state;
    }

    public State? CurrentState => currentState;

    public State? PreviousState => previousState;

    /// <summary>Exits the current state and enters the new one, even when the two are the same.</summary>
    public void ChangeState(State state)
    {
        currentState?.Exit();
        previousState = currentState;
        currentState = state;
        state.Enter();
    }

    public void InputAndLogicUpdate()
    {
        currentState?.HandleInput();
        currentState?.LogicUpdate();
    }

    public void PhysicsUpdate() => currentState?.PhysicsUpdate();

    public void LateUpdate() => currentState?.LateUpdate();
}
