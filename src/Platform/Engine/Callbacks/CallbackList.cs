namespace Corvisto.Platform.Engine;

/// <summary>A list of parameterless callbacks that a scene builder fills, as a designer would in an editor.</summary>
public sealed class CallbackList : CallbackListCore<Action>
{
    public void Invoke() => InvokeEach(0, static (c, _) => c());
}
