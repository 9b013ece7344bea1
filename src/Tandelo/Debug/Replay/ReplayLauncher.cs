using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar.ReplayInputsSystem;

/// <summary>
/// Starts the recorder or the replay from the command line: each waits for the game scene, where the recorder and
/// the replay live (it comes in under the splash, so a macro begins with a wait that outlasts the splash).
/// </summary>
public static class ReplayLauncher
{
    /// <summary>Plays <paramref name="macro"/> as soon as the replay exists.</summary>
    public static void PlayWhenReady(EngineHost host, string macro) =>
        WhenReady(host, () => ReadReplayInputs.Instance, reader => reader.StartReadingFile(macro));

    /// <summary>Records from the moment the recorder exists; at quit <paramref name="report"/> hears the macro's path (null when nothing was recorded).</summary>
    public static void RecordWhenReady(EngineHost host, Action<string?> report)
    {
        WhenReady(host, () => WriteReplayInputs.Instance, recorder => recorder.StartRecording());
        host.Quitting += () =>
        {
            var file = SaveInputFile.Instance;
            report(file is not null && file.IsFileExist() ? file.filePath : null);
        };
    }

    private static void WhenReady<T>(EngineHost host, Func<T?> find, Action<T> start) where T : Component
    {
        void Check()
        {
            if (find() is not { } found)
                return;
            host.RemoveFrameHook(FramePhase.EndOfFrame, Check);
            start(found);
        }

        host.AddFrameHook(FramePhase.EndOfFrame, Check);
    }
}
