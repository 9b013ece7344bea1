namespace Corvisto.ZoziruVazovudar.ReplayInputsSystem;

/// <summary>What the replay does with one kind of macro line.</summary>
public interface IActionState
{
    /// <summary>The reader the state works for; a state without one keeps the first it is handed.</summary>
    ReadReplayInputs? readReplayInputs { get; set; }

    /// <summary>Handles the reader's current row.</summary>
    void Handle(ReadReplayInputs controller);
}
