namespace Corvisto.ZoziruVazovudar;

/// <summary>A state of a <see cref="StateMachine"/>; every hook does nothing unless a concrete state overrides it.</summary>
public class State
{
    public virtual void Enter()
    {
    }

    public virtual void Exit()
    {
    }

    public virtual void HandleInput()
    {
    }

    public virtual void LogicUpdate()
    {
    }

    public virtual void PhysicsUpdate()
    {
    }

    public virtual void LateUpdate()
    {
    }
}
