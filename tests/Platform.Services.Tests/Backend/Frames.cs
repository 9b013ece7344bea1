using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;

namespace Corvisto.Platform.Services.Tests.Backend;

/// <summary>Runs frames until backend work is answered; password hashing happens on a worker, so real time passes too.</summary>
internal static class Frames
{
    public static bool Until(HeadlessHost host, Func<bool> condition, double timeoutSeconds = 20)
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

    public static T Await<T>(HeadlessHost host, Task<T> task)
    {
        Assert.True(Until(host, () => task.IsCompleted), "the request was never answered");
        return task.Result;
    }

    /// <summary>The refusal a request ended with.</summary>
    public static AuthError Refusal(HeadlessHost host, Task task)
    {
        Assert.True(Until(host, () => task.IsCompleted), "the request was never answered");
        Assert.True(task.IsFaulted, "the request did not fail");
        return Assert.IsType<AuthException>(task.Exception!.InnerException).ErrorCode;
    }
}
