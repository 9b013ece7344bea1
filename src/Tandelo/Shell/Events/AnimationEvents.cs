using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>Lets an animation call one of its callback lists by index.</summary>
public class AnimationEvents : Component
{
    public CallbackList[] events = Array.Empty<CallbackList>();

    public void InvokeEvent(int index)
    {
        if (index >= 0 && index < events.Length)
            events[index].Invoke();
    }
}
