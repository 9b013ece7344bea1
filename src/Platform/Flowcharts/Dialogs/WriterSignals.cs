using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>Process-wide signals every writer raises: its state changes and the input it was given.</summary>
public static class WriterSignals
{
    static WriterSignals() => EngineStatics.RegisterReset(() =>
    {
        WriterState = null;
        WriterInput = null;
    });

    public static event Action<Writer, WriterState>? WriterState;

    public static event Action<Writer>? WriterInput;

    internal static void DoWriterState(Writer writer, WriterState state) => WriterState?.Invoke(writer, state);

    internal static void DoWriterInput(Writer writer) => WriterInput?.Invoke(writer);
}
