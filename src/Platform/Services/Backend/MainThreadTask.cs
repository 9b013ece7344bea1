using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Backend;

/// <summary>
/// How the backend's requests end: always on the main thread, at the dispatcher's next drain, as completed,
/// cancelled (an <see cref="OperationCanceledException"/>) or faulted (any other exception, an
/// <see cref="AuthException"/> for refusals). Slow work (password hashing) runs on a worker first.
/// </summary>
internal static class MainThreadTask
{
    public static Task<T> Run<T>(MainThreadDispatcher main, Func<T> onMain)
    {
        var completion = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        main.Post(() => Complete(completion, onMain));
        return completion.Task;
    }

    public static Task<T> Run<TWork, T>(MainThreadDispatcher main, Func<TWork> onWorker, Func<TWork, T> onMain)
    {
        var completion = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Task.Run(onWorker).ContinueWith(work => main.Post(() =>
        {
            if (work.IsFaulted)
                completion.SetException(work.Exception!.InnerExceptions);
            else
                Complete(completion, () => onMain(work.Result));
        }), TaskScheduler.Default);
        return completion.Task;
    }

    public static Task<T> Cancelled<T>(MainThreadDispatcher main) => Run<T>(main, () => throw new OperationCanceledException());

    public static Task<T> Faulted<T>(MainThreadDispatcher main, Exception error) => Run<T>(main, () => throw error);

    private static void Complete<T>(TaskCompletionSource<T> completion, Func<T> onMain)
    {
        try
        {
            completion.SetResult(onMain());
        }
        catch (OperationCanceledException)
        {
            completion.SetCanceled();
        }
        catch (Exception e)
        {
            completion.SetException(e);
        }
    }
}
