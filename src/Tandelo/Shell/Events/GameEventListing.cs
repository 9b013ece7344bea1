/*
 * Logs a separator, then one line per listener from the end of the list down, the order in which
 * GameEvent.Send calls them, so an empty list leaves just the separator.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>The debug listing of an event's listeners, shared by both kinds of event.</summary>
internal static class GameEventListing
{
    public const string Separator = "<color=magenta>###########################################</color>";

    public static void Show<TListener>(string eventName, IReadOnlyList<TListener> listeners) where TListener : Component
    {
        Log.Info(Separator);
        for (var i = listeners.Count - 1; i >= 0; i--)
        {
            var listener = listeners[i];
            // The scene object goes along as the second argument, beside the text.
            Log.Info("<color=magenta>[" + eventName + "]</color><color=cyan>[" + listener.Name + "]</color>", listener.SceneObject);
        }
    }
}
