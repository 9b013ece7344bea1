using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Http;

/// <summary>
/// The game's HTTP client: sends a request on the system's client and hands the finished request to the main
/// thread at the dispatcher's next drain, exactly once. It adds no header of its own (a JSON post carries the
/// authorization its caller gives), sets no time-out of its own (the client's 100 s applies) and never retries. Certificates are always checked. While the device reads no network
/// nothing is sent and the request ends as a network error.
/// </summary>
public static class ServiceHttp
{
    public const string Unreachable = "The network is not reachable.";

    private static readonly HttpRequestOptionsKey<bool> Connected = new("Corvisto.Connected");

    /// <summary>The largest reply body taken; a longer one ends the request as a network error.</summary>
    public const int MaxReplyBytes = JsonInput.MaxLength;

    // One client for the process, so connections are pooled and sockets are not exhausted; a reply is held in
    // memory whole, so its size is bounded.
    private static readonly HttpClient Client = new(new SocketsHttpHandler { ConnectCallback = ConnectOnce }) { MaxResponseContentBufferSize = MaxReplyBytes };

    public static void Get(EngineHost host, string url, Action<HttpFinishedRequest> onMain) =>
        Send(host, HttpMethod.Get, url, () => null, onMain);

    /// <summary>GETs <paramref name="url"/> keeping the body's bytes (<see cref="HttpFinishedRequest.Data"/>), for pictures.</summary>
    public static void GetData(EngineHost host, string url, Action<HttpFinishedRequest> onMain) =>
        Send(host, HttpMethod.Get, url, () => null, onMain, binary: true);

    /// <summary>POSTs the form as application/x-www-form-urlencoded, its fields in order.</summary>
    public static void Post(EngineHost host, string url, UrlEncodedForm form, Action<HttpFinishedRequest> onMain)
    {
        var fields = form.Fields.ToArray();
        Send(host, HttpMethod.Post, url, () => new FormUrlEncodedContent(fields), onMain);
    }

    /// <summary>POSTs the sections as multipart/form-data.</summary>
    public static void Post(EngineHost host, string url, IReadOnlyList<MultipartFormSection> sections, Action<HttpFinishedRequest> onMain)
    {
        var copy = sections.ToArray();
        Send(host, HttpMethod.Post, url, () => Multipart(copy), onMain);
    }

    /// <summary>
    /// POSTs <paramref name="json"/> as "application/json", byte for byte, with a bearer token when one is given
    /// (never logged).
    /// </summary>
    public static void PostJson(EngineHost host, string url, string json, string? bearerToken, Action<HttpFinishedRequest> onMain)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(json);
        Send(host, HttpMethod.Post, url, () =>
        {
            var content = new ByteArrayContent(bytes);
            content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            return content;
        }, onMain, bearerToken);
    }

    private static void Send(EngineHost host, HttpMethod method, string url, Func<HttpContent?> content, Action<HttpFinishedRequest> onMain, string? bearerToken = null, bool binary = false)
    {
        var main = host.MainThread;
        if (!host.Network.IsReachable)
        {
            var refused = new HttpFinishedRequest(method.Method, url, 0, "", Unreachable, false, true);
            main.Post(() => onMain(refused));
            return;
        }
        Task.Run(async () =>
        {
            var finished = await Transfer(method, url, content, bearerToken, binary).ConfigureAwait(false);
            main.Post(() => onMain(finished));
        });
    }

    private static async Task<HttpFinishedRequest> Transfer(HttpMethod method, string url, Func<HttpContent?> content, string? bearerToken, bool binary)
    {
        try
        {
            using var request = new HttpRequestMessage(method, url) { Content = content() };
            if (!string.IsNullOrEmpty(bearerToken))
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearerToken);
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseContentRead).ConfigureAwait(false);
            var data = binary ? await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false) : null;
            var body = binary ? "" : await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (status >= 400)
                return new HttpFinishedRequest(method.Method, url, status, body, StatusLine(status, response.ReasonPhrase), true, false) { Data = data };
            return new HttpFinishedRequest(method.Method, url, status, body, null, false, false) { Data = data };
        }
        catch (Exception e)
        {
            // Refused, dropped, unreadable, a bad address or the client's time-out: all the transfer's failure.
            return new HttpFinishedRequest(method.Method, url, 0, "", e.Message, false, true);
        }
    }

    /// <summary>
    /// Opens the request's connection, once: the system client would otherwise send a GET again on a fresh
    /// connection when the first one closed before any answer, and a request here is sent once or not at all.
    /// </summary>
    private static async ValueTask<Stream> ConnectOnce(SocketsHttpConnectionContext context, CancellationToken cancel)
    {
        var options = context.InitialRequestMessage.Options;
        if (options.TryGetValue(Connected, out _))
            throw new HttpRequestException("The connection closed before the answer came; the request is not sent again.");
        options.Set(Connected, true);
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(context.DnsEndPoint, cancel).ConfigureAwait(false);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>"HTTP/1.1 404 Not Found": the status line callers show for an HTTP error.</summary>
    public static string StatusLine(int status, string? reason)
    {
        if (string.IsNullOrEmpty(reason))
            reason = ReasonOf(status);
        return "HTTP/1.1 " + status + (string.IsNullOrEmpty(reason) ? "" : " " + reason);
    }

    private static string ReasonOf(int status)
    {
        var name = Enum.IsDefined(typeof(HttpStatusCode), status) ? ((HttpStatusCode)status).ToString() : "";
        // "NotFound" -> "Not Found"
        var text = new System.Text.StringBuilder();
        foreach (var c in name)
        {
            if (char.IsUpper(c) && text.Length > 0)
                text.Append(' ');
            text.Append(c);
        }
        return text.ToString();
    }

    private static MultipartFormDataContent Multipart(IReadOnlyList<MultipartFormSection> sections)
    {
        var content = new MultipartFormDataContent();
        foreach (var section in sections)
        {
            var part = new ByteArrayContent(section.Data);
            if (section.ContentType is not null)
                part.Headers.ContentType = MediaTypeHeaderValue.Parse(section.ContentType);
            if (section.FileName is null)
                content.Add(part, section.Name);
            else
                content.Add(part, section.Name, section.FileName);
        }
        return content;
    }
}
