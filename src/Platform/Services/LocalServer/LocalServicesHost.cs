using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.LocalServer;

/// <summary>
/// The game's servers as local stand-ins: an HTTP server in the game's own process, listening on 127.0.0.1 only,
/// on a port the system picks. Services register their routes (method and exact path); each request is answered
/// on a worker thread inside one transaction of the services database. Unknown routes get 404, bodies over
/// <see cref="MaxBodyBytes"/> get 413, and routes that keep records get 503 while the database is unavailable.
/// While the device reads no network the host does not listen. Log lines name the method, the path without its
/// query and the status, never a body or a header: codes and tokens travel in them.
/// </summary>
public sealed class LocalServicesHost : IDisposable
{
    public const long MaxBodyBytes = 4 * 1024 * 1024;

    // A client still sending a refused body is read to this point so it hears the 413 instead of a reset.
    private const long DrainBytes = 64 * 1024 * 1024;

    private static LocalServicesHost? current;

    private readonly EngineConsole console;
    private readonly NetworkState network;
    private readonly ConcurrentDictionary<(string Method, string Path), (LocalRoute Route, bool UsesStore)> routes = new();
    private readonly object gate = new();
    private HttpListener? listener;
    private bool announced;
    private bool disposed;

    static LocalServicesHost() => EngineStatics.RegisterReset(() =>
    {
        current?.Dispose();
        current = null;
    });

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

    public bool IsListening
    {
        get
        {
            lock (gate)
                return listener is { IsListening: true };
        }
    }

    /// <summary>The port listened on; kept while the host is offline, so it comes back at the same address when it can.</summary>
    public int Port { get; private set; }

    /// <summary>"http://127.0.0.1:PORT", the base of every route's address.</summary>
    public string BaseUrl => "http://127.0.0.1:" + Port;

    /// <summary>
    /// Answers <paramref name="method"/> requests to exactly <paramref name="path"/> (no query). A route that keeps
    /// no records passes <paramref name="usesStore"/> false and runs without a transaction.
    /// </summary>
    public void Map(string method, string path, LocalRoute route, bool usesStore = true) =>
        routes[(method.ToUpperInvariant(), path)] = (route, usesStore);

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        network.ReachabilityChanged -= OnReachabilityChanged;
        StopListening();
        if (current == this)
            current = null;
    }

    private void OnReachabilityChanged(NetworkReachability reachability)
    {
        if (reachability == NetworkReachability.NotReachable)
        {
            StopListening();
            console.Write(LogLevel.Info, "Local services: stopped listening, the device is offline.");
        }
        else if (!IsListening && !disposed)
        {
            Listen();
        }
    }

    private void Listen()
    {
        for (var attempt = 0; attempt < 8; attempt++)
        {
            // The port taken before stays ours if it is still free; otherwise the system picks another.
            var port = attempt == 0 && Port != 0 ? Port : FreeLoopbackPort();
            var candidate = new HttpListener();
            candidate.Prefixes.Add("http://127.0.0.1:" + port + "/");
            try
            {
                candidate.Start();
            }
            catch (Exception e) when (e is HttpListenerException or SocketException)
            {
                candidate.Close();
                continue;
            }
            lock (gate)
            {
                listener = candidate;
                Port = port;
            }
            if (!announced)
            {
                announced = true;
                console.Write(LogLevel.Info, "Local services listening on " + BaseUrl + " (loopback only).");
            }
            _ = Task.Run(() => Accept(candidate));
            return;
        }
        console.Write(LogLevel.Error, "Local services: no loopback port could be taken; the game's services are unreachable this run.");
    }

    private void StopListening()
    {
        HttpListener? stopping;
        lock (gate)
        {
            stopping = listener;
            listener = null;
        }
        try
        {
            stopping?.Close();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    private static int FreeLoopbackPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Accept(HttpListener from)
    {
        while (from.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await from.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => Answer(context));
        }
    }

    private void Answer(HttpListenerContext context)
    {
        var request = context.Request;
        var method = request.HttpMethod.ToUpperInvariant();
        var path = request.Url?.AbsolutePath ?? "/";
        int status;
        try
        {
            status = Respond(context, method, path);
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
        {
            // The client went away; nothing is left to answer.
            status = 0;
        }
        console.Write(status >= 500 ? LogLevel.Warning : LogLevel.Info, "Local services: " + method + " " + path + " " + (status == 0 ? "dropped" : status.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    private int Respond(HttpListenerContext context, string method, string path)
    {
        var request = context.Request;
        var body = ReadBody(request);
        if (body is null)
        {
            context.Response.KeepAlive = false;
            return Send(context.Response, LocalResponse.Text("The request body is larger than " + MaxBodyBytes + " bytes.", 413));
        }
        if (!routes.TryGetValue((method, path), out var entry))
            return Send(context.Response, LocalResponse.Text("No such service.", 404));

        var query = request.Url?.Query is { Length: > 0 } q ? q[1..] : "";
        var local = new LocalRequest(method, path, query, request.Headers, body);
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
        return Send(context.Response, answer);
    }

    /// <summary>The body, or none when it is over the limit.</summary>
    private static byte[]? ReadBody(HttpListenerRequest request)
    {
        if (!request.HasEntityBody)
            return Array.Empty<byte>();
        var over = request.ContentLength64 > MaxBodyBytes;
        using var kept = new MemoryStream();
        var buffer = new byte[81920];
        long total = 0;
        int read;
        while (total < DrainBytes && (read = request.InputStream.Read(buffer, 0, buffer.Length)) > 0)
        {
            total += read;
            if (total > MaxBodyBytes)
                over = true;
            else
                kept.Write(buffer, 0, read);
        }
        return over ? null : kept.ToArray();
    }

    private static int Send(HttpListenerResponse response, LocalResponse answer)
    {
        if (ReferenceEquals(answer, LocalResponse.Dropped))
        {
            // A promised body that never comes, then the connection goes: the client cannot take it for an answer.
            response.ContentLength64 = 1024;
            response.OutputStream.Write("{"u8);
            response.OutputStream.Flush();
            response.Abort();
            return 0;
        }
        response.StatusCode = answer.Status;
        response.ContentType = answer.ContentType;
        response.ContentLength64 = answer.Body.Length;
        response.OutputStream.Write(answer.Body, 0, answer.Body.Length);
        response.Close();
        return answer.Status;
    }
}
