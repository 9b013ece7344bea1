/*
 * Names the pause, resume, focus and quit events of the application.
 */
namespace Corvisto.Platform.Engine;

public enum AppEventKind
{
    Pause,
    Resume,
    FocusLost,
    FocusGained,
    Quit,
}
