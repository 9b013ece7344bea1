using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Tests;

/// <summary>
/// Frames run until work answered on the main thread is in, by the wall clock rather than by frames: some of that
/// work (password hashing) runs on a worker, so real time has to pass as well.
/// </summary>
internal static class RealTime
{
    public static bool StepUntil(HeadlessHost host, Func<bool> condition, double timeoutSeconds = 20)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                return false;
            host.Step();
            Thread.Sleep(1);
        }
        return true;
    }
}
