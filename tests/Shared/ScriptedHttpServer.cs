/*
 * Listens on a loopback port and answers each connection with one scripted reply, then closes it.
 * The constructor starts AcceptLoop, which hands each client to Serve on a task of its own; Serve
 * reads the request, records it, takes the next script, waits for Release and then answers. Test
 * and server threads share the two collections, so each is used under its own lock. Scripts should
 * be queued before the request they answer, since an empty queue gives a plain 200 with no body.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Corvisto.Platform.Tests;

/// <summary>
/// A test server on 127.0.0.1 speaking raw HTTP/1.1, so it can also answer with garbage or hang up. Each request is
/// recorded (method, path, headers, body) and answered by the next scripted reply; it stops when disposed.
/// </summary>
public sealed class ScriptedHttpServer : IDisposable
{
    public enum Kind
    {
        Reply,
        Garbage,
        Drop,
    }

    public sealed record Script(Kind Kind, int Status = 200, string Reason = "OK", string Body = "");

    public sealed record Received(string Method, string Path, IReadOnlyDictionary<string, string> Headers, string Body);

    /// <summary>
    /// Port 0 lets the system pick a free port, so servers running side by side don't collide. The
    /// real number is known only after Start, which is why Port is read after it.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Queue<Script> scripts = new();
    private readonly List<Received> received = new();
    private readonly CancellationTokenSource stop = new();

    public ScriptedHttpServer()
    {
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Url(string path = "/") => "http://127.0.0.1:" + Port + path;

    /// <summary>While reset, replies wait: a test can act between the request and its answer.</summary>
    public ManualResetEventSlim Release { get; } = new(true);

    /// <summary>
    /// Hands out a copy made under the lock, so a test can go through it while further requests
    /// arrive.
    /// </summary>
    public IReadOnlyList<Received> Requests
    {
        get
        {
            lock (received)
                return received.ToArray();
        }
    }

    public void Enqueue(Script script)
    {
        lock (scripts)
            scripts.Enqueue(script);
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        // Frees replies still held back, which would otherwise sit out their 20 seconds.
        Release.Set();
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception)
            {
                // Cancelling or stopping the listener ends the pending accept with an exception,
                // which is the normal way out of the loop.
                return;
            }
            _ = Task.Run(() => Serve(client));
        }
    }

    private void Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                stream.ReadTimeout = 10_000;
                var request = Read(stream);
                if (request is null)
                    return;
                // Recorded before the wait on Release, so a test holding replies back can already
                // see the request.
                lock (received)
                    received.Add(request);
                Script script;
                lock (scripts)
                    script = scripts.Count > 0 ? scripts.Dequeue() : new Script(Kind.Reply);
                // The wait is bounded: after 20 seconds the reply goes out even if Release is
                // still reset.
                Release.Wait(TimeSpan.FromSeconds(20));
                switch (script.Kind)
                {
                    case Kind.Drop:
                        // Lingering for zero seconds makes closing the socket reset the connection
                        // instead of ending it in order.
                        client.Client.LingerState = new LingerOption(true, 0);
                        return;
                    case Kind.Garbage:
                        stream.Write(Encoding.ASCII.GetBytes("THIS IS NOT HTTP\r\n\r\n"));
                        return;
                    default:
                        // Content-Length counts bytes, not characters: a body of "é" is one
                        // character but two bytes in UTF-8.
                        var body = Encoding.UTF8.GetBytes(script.Body);
                        var head = "HTTP/1.1 " + script.Status + " " + script.Reason + "\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: "
                            + body.Length + "\r\nConnection: close\r\n\r\n";
                        stream.Write(Encoding.ASCII.GetBytes(head));
                        stream.Write(body);
                        return;
                }
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
            {
            }
        }
    }

    /// <summary>
    /// Reads the head a byte at a time, so that nothing of the body is consumed before its length
    /// is known. Null means that the client closed before the blank line; such a connection is not
    /// recorded and uses up no script.
    /// </summary>
    private static Received? Read(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(bytes))
        {
            if (stream.Read(one, 0, 1) == 0)
                return null;
            bytes.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString(bytes.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var start = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':');
            if (colon > 0)
                headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        // Without a Content-Length the body counts as empty.
        var length = headers.TryGetValue("Content-Length", out var text) ? int.Parse(text) : 0;
        var body = new byte[length];
        for (var at = 0; at < length;)
        {
            // One read may return only part of the body, so the loop goes on until the length is
            // reached or the client closes.
            var n = stream.Read(body, at, length - at);
            if (n == 0)
                break;
            at += n;
        }
        return new Received(start[0], start[1], headers, Encoding.UTF8.GetString(body));
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';
}
