using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;

namespace Corvisto.Platform.Services.Tests.Backend;

/// <summary>Runs frames until backend work is answered (<see cref="RealTime"/>), and reads the answer.</summary>
internal static class Frames
{
    public static T Await<T>(HeadlessHost host, Task<T> task)
    {
        Assert.True(RealTime.StepUntil(host, () => task.IsCompleted), "the request was never answered");
        return task.Result;
    }

    /// <summary>The refusal a request ended with.</summary>
    public static AuthError Refusal(HeadlessHost host, Task task)
    {
        Assert.True(RealTime.StepUntil(host, () => task.IsCompleted), "the request was never answered");
        Assert.True(task.IsFaulted, "the request did not fail");
        return Assert.IsType<AuthException>(task.Exception!.InnerException).ErrorCode;
    }
}
