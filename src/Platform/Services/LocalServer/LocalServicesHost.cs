using System.Collections.Concurrent;
using System.Globalization;
using Corvisto.Platform.Engine;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Net.Http.Headers;

namespace Corvisto.Platform.Services.LocalServer;

/// <summary>
/// The game's servers as local stand-ins: an HTTP server (Kestrel) in the game's own process, listening on
/// 127.0.0.1 only, on a port the system picks, and answering only requests addressed to that host and port.
/// Services register their routes (method and exact path); each request is answered inside one transaction of the
/// services database. Unknown routes get 404, bodies over <see cref="MaxBodyBytes"/> get 413, another Host header
/// gets 400, and routes that keep records get 503 while the database is unavailable. Everything is read
/// asynchronously, so a slow client ties up no thread; the limits below bound what any program on the machine can
/// make it hold. The server starts on a worker: the address waits for it, nothing else does. While the device
/// reads no network the host does not listen. Log lines name the method, the path without its query and the
/// status, never a body or a header: codes and tokens travel in them.
/// </summary>
public sealed class LocalServicesHost : IDisposable
{
    /// <summary>The largest request body; a longer one is answered 413 and its connection closed.</summary>
    public const long MaxBodyBytes = 4 * 1024 * 1024;

    /// <summary>A refused body is read (and dropped) to this point, so its client hears the 413 instead of a reset; past it the connection is cut.</summary>
    public const long DrainBytes = 64 * 1024 * 1024;

    /// <summary>A body slower than this (after <see cref="SlowBodyGrace"/>) has its connection cut.</summary>
    public const double MinBodyBytesPerSecond = 240;

    public static readonly TimeSpan SlowBodyGrace = TimeSpan.FromSeconds(5);

    /// <summary>The time a client has to send its request line and headers.</summary>
    public static readonly TimeSpan HeadersTimeout = TimeSpan.FromSeconds(10);

    /// <summary>How long an idle connection is kept for the client's next request.</summary>
    public static readonly TimeSpan KeepAliveTimeout = TimeSpan.FromSeconds(30);

    /// <summary>Connections open at once; one more is closed as it comes.</summary>
    public const long MaxConnections = 500;

    /// <summary>Bodies longer than this are read a few at a time (<see cref="LargeBodiesAtOnce"/>), bounding what is held in memory.</summary>
    public const long SmallBodyBytes = 256 * 1024;

    public const int LargeBodiesAtOnce = 8;

    private static readonly TimeSpan StartWait = TimeSpan.FromSeconds(30);

    private static LocalServicesHost? current;

    private readonly EngineConsole console;
    private readonly NetworkState network;
    // Keyed "METHOD path": a text key keeps the start from compiling the dictionary afresh for a tuple.
    private readonly ConcurrentDictionary<string, Mapped> routes = new(StringComparer.Ordinal);
    private readonly SemaphoreSlim largeBodies = new(LargeBodiesAtOnce);
    private readonly object gate = new();
    private Task<LoopbackServer?>? listening;
    private volatile int port;
    private int announced;
    private bool disposed;

    static LocalServicesHost() => EngineStatics.RegisterReset(() =>
    {
        current?.Dispose();
        current = null;
    });

    /// <summary>Makes the host and starts listening on a worker (at once when the device reads a network).</summary>
    public LocalServicesHost(EngineHost host, ServicesDatabase database)
    {
        console = host.Console;
        network = host.Network;
        Database = database;
        network.ReachabilityChanged += OnReachabilityChanged;
        if (network.IsReachable)
            Listen();
        else
            console.Write(LogLevel.Info, "Local services: not listening, the device is offline.");
    }

    /// <summary>The running game's host; none before the game started it.</summary>
    public static LocalServicesHost? Current => current;

    /// <summary>Starts the running game's host once, over the services database; later calls answer the same host.</summary>
    public static LocalServicesHost Start(EngineHost host)
    {
        if (current is null)
        {
            current = new LocalServicesHost(host, ServicesDatabase.Current);
            host.Disposing += current.Dispose;
        }
        return current;
    }

    public ServicesDatabase Database { get; }

    /// <summary>Whether the server listens; waits for a start under way.</summary>
    public bool IsListening => Started() is not null;

    /// <summary>The port listened on (waits for a start under way); kept while the host is offline, so it comes back at the same address when it can.</summary>
    public int Port
    {
        get
        {
            Started();
            return port;
        }
    }

    /// <summary>"http://127.0.0.1:PORT", the base of every route's address.</summary>
    public string BaseUrl => "http://127.0.0.1:" + Port.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Answers <paramref name="method"/> requests to exactly <paramref name="path"/> (no query). A route that keeps
    /// no records passes <paramref name="usesStore"/> false and runs without a transaction.
    /// </summary>
    public void Map(string method, string path, LocalRoute route, bool usesStore = true) =>
        routes[method.ToUpperInvariant() + " " + path] = new Mapped(route, usesStore);

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
                return;
            disposed = true;
        }
        network.ReachabilityChanged -= OnReachabilityChanged;
        StopListening();
        if (current == this)
            current = null;
    }

    private void OnReachabilityChanged(NetworkReachability reachability)
    {
        if (reachability == NetworkReachability.NotReachable)
        {
            if (StopListening())
                console.Write(LogLevel.Info, "Local services: stopped listening, the device is offline.");
        }
        else
        {
            Listen();
        }
    }

    /// <summary>The running server, once its start (if one is under way) has ended; none when not listening.</summary>
    private LoopbackServer? Started()
    {
        Task<LoopbackServer?>? start;
        lock (gate)
            start = listening;
        if (start is null)
            return null;
        // The start ends with a server or none; it never throws.
        return start.Wait(StartWait) ? start.Result : null;
    }

    private void Listen()
    {
        lock (gate)
        {
            if (disposed || listening is not null)
                return;
            var preferred = port;
            listening = Task.Run(() => StartServer(preferred));
        }
    }

    private async Task<LoopbackServer?> StartServer(int preferred)
    {
        // The port taken before stays ours if it is still free; otherwise the system picks another.
        for (var attempt = preferred == 0 ? 1 : 0; attempt < 2; attempt++)
        {
            try
            {
                var server = await LoopbackServer.StartAsync(attempt == 0 ? preferred : 0, AnswerAsync).ConfigureAwait(false);
                port = server.Port;
                if (Interlocked.Exchange(ref announced, 1) == 0)
                    console.Write(LogLevel.Info, "Local services listening on http://127.0.0.1:" + server.Port.ToString(CultureInfo.InvariantCulture) + " (loopback only).");
                return server;
            }
            catch (IOException) when (attempt == 0)
            {
            }
            catch (Exception e)
            {
                console.Write(LogLevel.Error, "Local services: no loopback port could be taken (" + e.Message + "); the game's services are unreachable this run.");
                return null;
            }
        }
        return null;
    }

    /// <summary>Stops the server (waiting for a start under way); answers whether one was listening.</summary>
    private bool StopListening()
    {
        Task<LoopbackServer?>? stopping;
        lock (gate)
        {
            stopping = listening;
            listening = null;
        }
        if (stopping is null || !stopping.Wait(StartWait) || stopping.Result is not { } server)
            return false;
        server.Stop();
        return true;
    }

    private async Task AnswerAsync(HttpContext context)
    {
        var request = context.Request;
        var method = request.Method.ToUpperInvariant();
        var path = request.Path.HasValue ? request.Path.Value! : "/";
        int status;
        try
        {
            status = await RespondAsync(context, method, path).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException)
        {
            // The client went away; nothing is left to answer.
            status = 0;
        }
        console.Write(status >= 500 ? LogLevel.Warning : LogLevel.Info,
            "Local services: " + method + " " + path + " " + (status == 0 ? "dropped" : status.ToString(CultureInfo.InvariantCulture)));
    }

    private async Task<int> RespondAsync(HttpContext context, string method, string path)
    {
        // Only what names this server is answered: a page elsewhere that rebinds a name to 127.0.0.1 is not.
        if (!string.Equals(context.Request.Host.Value, "127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal))
            return await SendAsync(context, LocalResponse.Text("This server answers only 127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture) + ".", 400), close: true).ConfigureAwait(false);
        var body = await ReadBodyAsync(context).ConfigureAwait(false);
        if (body is null)
            return await SendAsync(context, LocalResponse.Text("The request body is larger than " + MaxBodyBytes + " bytes.", 413), close: true).ConfigureAwait(false);
        if (!routes.TryGetValue(method + " " + path, out var entry))
            return await SendAsync(context, LocalResponse.Text("No such service.", 404)).ConfigureAwait(false);

        var query = context.Request.QueryString.Value is { Length: > 1 } q ? q[1..] : "";
        var local = new LocalRequest(method, path, query, context.Request.Headers, body);
        LocalResponse answer;
        try
        {
            if (!entry.UsesStore)
            {
                answer = entry.Route(local);
            }
            else if (!Database.IsAvailable)
            {
                answer = LocalResponse.Text("The service is unavailable.", 503);
            }
            else
            {
                answer = Database.Write(tx =>
                {
                    local.Store = tx;
                    return entry.Route(local);
                });
            }
        }
        catch (Exception e)
        {
            console.Write(LogLevel.Error, "Local services: " + method + " " + path + " failed: " + e.GetType().Name + ": " + e.Message);
            answer = LocalResponse.Text("The service failed.", 500);
        }
        finally
        {
            local.Store = null;
        }
        return await SendAsync(context, answer).ConfigureAwait(false);
    }

    /// <summary>The body, or none when it is over the limit (then read to its end, so the client hears the answer).</summary>
    private async Task<byte[]?> ReadBodyAsync(HttpContext context)
    {
        if (context.Features.Get<IHttpRequestBodyDetectionFeature>() is { CanHaveBody: false })
            return Array.Empty<byte>();
        var body = context.Request.Body;
        var length = context.Request.ContentLength;
        var aborted = context.RequestAborted;
        try
        {
            if (length > MaxBodyBytes)
            {
                await DrainAsync(body, aborted).ConfigureAwait(false);
                return null;
            }
            var large = length is null or > SmallBodyBytes;
            if (large)
                await largeBodies.WaitAsync(aborted).ConfigureAwait(false);
            try
            {
                return length is { } known ? await ReadExactlyAsync(body, known, aborted).ConfigureAwait(false) : await ReadToEndAsync(body, aborted).ConfigureAwait(false);
            }
            finally
            {
                if (large)
                    largeBodies.Release();
            }
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return null;
        }
        catch (BadHttpRequestException e)
        {
            // Too slow, or not HTTP: the server has given up on the connection.
            throw new IOException(e.Message, e);
        }
    }

    private static async Task<byte[]> ReadExactlyAsync(Stream body, long length, CancellationToken aborted)
    {
        var bytes = new byte[length];
        await body.ReadExactlyAsync(bytes, aborted).ConfigureAwait(false);
        return bytes;
    }

    /// <summary>A body of unknown length (chunked), or none once it passes the limit.</summary>
    private static async Task<byte[]?> ReadToEndAsync(Stream body, CancellationToken aborted)
    {
        using var kept = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int got;
        while ((got = await body.ReadAsync(buffer, aborted).ConfigureAwait(false)) > 0)
        {
            if (kept.Length + got > MaxBodyBytes)
            {
                await DrainAsync(body, aborted).ConfigureAwait(false);
                return null;
            }
            kept.Write(buffer, 0, got);
        }
        return kept.ToArray();
    }

    /// <summary>Reads a refused body to its end, keeping nothing (the server stops at <see cref="DrainBytes"/>).</summary>
    private static async Task DrainAsync(Stream body, CancellationToken aborted)
    {
        var buffer = new byte[16 * 1024];
        while (await body.ReadAsync(buffer, aborted).ConfigureAwait(false) > 0)
        {
        }
    }

    private static async Task<int> SendAsync(HttpContext context, LocalResponse answer, bool close = false)
    {
        var response = context.Response;
        if (ReferenceEquals(answer, LocalResponse.Dropped))
        {
            // A promised body that never comes, then the connection goes: the client cannot take it for an answer.
            response.ContentLength = 1024;
            await response.Body.WriteAsync("{"u8.ToArray(), context.RequestAborted).ConfigureAwait(false);
            await response.Body.FlushAsync(context.RequestAborted).ConfigureAwait(false);
            context.Abort();
            return 0;
        }
        response.StatusCode = answer.Status;
        response.ContentType = answer.ContentType;
        response.ContentLength = answer.Body.Length;
        if (close)
            response.Headers[HeaderNames.Connection] = "close";
        await response.Body.WriteAsync(answer.Body, context.RequestAborted).ConfigureAwait(false);
        return answer.Status;
    }

    private sealed record Mapped(LocalRoute Route, bool UsesStore);
}
