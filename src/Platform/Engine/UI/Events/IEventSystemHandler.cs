namespace Corvisto.Platform.Engine;

/// <summary>A component that receives pointer events from the event system.</summary>
public interface IEventSystemHandler
{
}
