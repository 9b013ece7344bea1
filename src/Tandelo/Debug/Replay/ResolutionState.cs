using System.Globalization;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar.ReplayInputsSystem;

/// <summary>
/// "Resolution W x H @ RHz": the recording screen's size, against which every later point is scaled. A desktop
/// window does not switch to full screen for a macro: when the shapes differ, each axis is scaled on its own.
/// </summary>
public class ResolutionState : ActionState
{
    protected override void Run(ReadReplayInputs reader)
    {
        var columns = reader.ColumnFromTextFile;
        if (columns.Count < 4 || !int.TryParse(columns[1], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(columns[3], NumberStyles.None, CultureInfo.InvariantCulture, out var height) || width <= 0 || height <= 0)
        {
            reader.SkipRow();
            return;
        }
        reader.WidthSaved = width;
        reader.HeightSaved = height;
        reader.HasRecordingSize = true;
        var screen = EngineHost.Current.Screen;
        if (!SameAspect(screen.Width, screen.Height, width, height))
            Log.Info("Replay: the macro was recorded at " + width + " x " + height + " and plays at " + screen.Width + " x " + screen.Height
                     + "; each axis is scaled on its own.");
        reader.ReadLine();
    }

    /// <summary>Whether two sizes reduce to the same ratio of whole numbers.</summary>
    public static bool SameAspect(int width, int height, int savedWidth, int savedHeight)
    {
        var g = Gcd(width, height);
        var saved = Gcd(savedWidth, savedHeight);
        return savedWidth / saved == width / g && height / g == savedHeight / saved;
    }

    private static int Gcd(int a, int b)
    {
        while (b != 0)
            (a, b) = (b, a % b);
        return a;
    }
}
