namespace Corvisto.ZoziruVazovudar.ReplayInputsSystem;

/// <summary>A current action state and the reader it handles rows of.</summary>
public class CRUDInputsContext
{
    private readonly ReadReplayInputs reader;

    public CRUDInputsContext(ReadReplayInputs reader) => this.reader = reader;

    public IActionState? CurrentState { get; set; }

    /// <summary>Makes <paramref name="state"/> current and lets it handle the reader.</summary>
    public void ChangeState(IActionState state)
    {
        CurrentState = state;
        state.Handle(reader);
    }

    /// <summary>Lets the current state handle the reader again.</summary>
    public void ChangeState() => CurrentState?.Handle(reader);
}
