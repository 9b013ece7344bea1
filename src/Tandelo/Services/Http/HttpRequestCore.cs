using System.Collections;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Http;

namespace Corvisto.Http;

/// <summary>
/// The one component the game's own web requests go through. Each request runs as a step sequence on this
/// component and hands the finished request to its callback exactly once, on the main thread, whatever the
/// outcome; the core interprets nothing, adds no header, sets no time-out and never retries. A call without a
/// callback sends nothing. The callback arrives only while the component that sent the request exists and is
/// active; an answer that comes after that is dropped with one log line.
/// </summary>
public sealed class HttpRequestCore : Component
{
    private static HttpRequestCore? instance;

    static HttpRequestCore() => EngineStatics.RegisterReset(() => instance = null);

    /// <summary>The core in use: the first one found in the loaded scenes, kept once found; none when there is none.</summary>
    public static HttpRequestCore? Instance
    {
        get
        {
            if (instance is null || !instance.SceneObject.Alive())
                instance = EngineHost.Current.FindFirst<HttpRequestCore>();
            return instance;
        }
    }

    public void HTTPGET(string URL, Action<HttpFinishedRequest>? action)
    {
        if (action is null)
            return;
        Begin(new Pending("GET", URL, action), "GET_CALL", (host, done) => ServiceHttp.Get(host, URL, done));
    }

    /// <summary>POSTs the multipart sections to <paramref name="URL"/>.</summary>
    public void HTTPPOST(string URL, List<MultipartFormSection> formData, Action<HttpFinishedRequest>? action)
    {
        if (action is null)
            return;
        var sections = formData.ToArray();
        Begin(new Pending("POST", URL, action), "POST_CALL", (host, done) => ServiceHttp.Post(host, URL, sections, done));
    }

    /// <summary>POSTs the URL-encoded form to <paramref name="URL"/>.</summary>
    public void HTTPPOST(string URL, UrlEncodedForm formData, Action<HttpFinishedRequest>? action)
    {
        if (action is null)
            return;
        Begin(new Pending("POST", URL, action), "POST_CALL", (host, done) => ServiceHttp.Post(host, URL, formData, done));
    }

    private void Begin(Pending pending, string name, Action<EngineHost, Action<HttpFinishedRequest>> send)
    {
        pending.Sequence = StartSequence(Call(pending, send), name);
    }

    private IEnumerator Call(Pending pending, Action<EngineHost, Action<HttpFinishedRequest>> send)
    {
        send(EngineHost.Current, finished => Arrived(pending, finished));
        yield return new WaitUntil(() => pending.Finished is not null);
        pending.Action(pending.Finished!);
    }

    private static void Arrived(Pending pending, HttpFinishedRequest finished)
    {
        pending.Finished = finished;
        // The sequence waiting for it stopped with its object: the answer has nowhere to go.
        if (pending.Sequence is { IsRunning: false, IsCompleted: false })
        {
            Log.Warning("HttpRequestCore: the answer to " + pending.Method + " " + PathOf(pending.Url) + " (" + Outcome(finished)
                + ") came after its core was gone; the callback is dropped.");
        }
    }

    private static string Outcome(HttpFinishedRequest finished) =>
        finished.isNetworkError ? "network error" : finished.Status.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The path of an address without its query, which can carry codes and tokens.</summary>
    public static string PathOf(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return uri.AbsolutePath;
        var cut = url.IndexOfAny(new[] { '?', '#' });
        return cut < 0 ? url : url[..cut];
    }

    private sealed class Pending
    {
        public Pending(string method, string url, Action<HttpFinishedRequest> action)
        {
            Method = method;
            Url = url;
            Action = action;
        }

        public string Method { get; }

        public string Url { get; }

        public Action<HttpFinishedRequest> Action { get; }

        public StepSequence? Sequence { get; set; }

        public HttpFinishedRequest? Finished { get; set; }
    }
}
