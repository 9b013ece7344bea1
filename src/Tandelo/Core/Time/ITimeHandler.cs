namespace Corvisto.ZoziruVazovudar;

/// <summary>Takes an action that a scheduler found due.</summary>
public interface ITimeHandler
{
    void OnTimeUp(Action action);
}
