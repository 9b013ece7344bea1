using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;

namespace Corvisto.Platform.Services.LocalServer;

/// <summary>
/// Kestrel bound to 127.0.0.1 alone, with the limits of <see cref="LocalServicesHost"/>, handing every request to
/// one handler. Made from code only: no configuration file, environment variable or logger of the machine reaches it.
/// </summary>
internal sealed class LoopbackServer : IHttpApplication<HttpContext>
{
    private readonly KestrelServer server;
    private readonly Func<HttpContext, Task> handle;

    private LoopbackServer(KestrelServer server, Func<HttpContext, Task> handle)
    {
        this.server = server;
        this.handle = handle;
    }

    /// <summary>The port bound (the system's pick when 0 was asked for).</summary>
    public int Port { get; private set; }

    /// <summary>Listens on 127.0.0.1:<paramref name="port"/> (0: any free port); throws an IOException when the port is taken.</summary>
    public static async Task<LoopbackServer> StartAsync(int port, Func<HttpContext, Task> handle)
    {
        var options = new KestrelServerOptions { AddServerHeader = false };
        var limits = options.Limits;
        limits.MaxRequestBodySize = LocalServicesHost.DrainBytes;
        limits.MinRequestBodyDataRate = new MinDataRate(LocalServicesHost.MinBodyBytesPerSecond, LocalServicesHost.SlowBodyGrace);
        limits.RequestHeadersTimeout = LocalServicesHost.HeadersTimeout;
        limits.KeepAliveTimeout = LocalServicesHost.KeepAliveTimeout;
        limits.MaxConcurrentConnections = LocalServicesHost.MaxConnections;
        limits.MaxConcurrentUpgradedConnections = 0;
        options.Listen(IPAddress.Loopback, port, listen => listen.Protocols = HttpProtocols.Http1);
        var transport = new SocketTransportFactory(Options.Create(new SocketTransportOptions()), NullLoggerFactory.Instance);
        var kestrel = new KestrelServer(Options.Create(options), transport, NullLoggerFactory.Instance);
        var loopback = new LoopbackServer(kestrel, handle);
        try
        {
            await kestrel.StartAsync(loopback, CancellationToken.None).ConfigureAwait(false);
        }
        catch
        {
            kestrel.Dispose();
            throw;
        }
        var address = kestrel.Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault();
        loopback.Port = address is not null && Uri.TryCreate(address, UriKind.Absolute, out var uri) ? uri.Port : port;
        return loopback;
    }

    /// <summary>Closes the port at once and cuts the connections still open (the network went away, or the game ends).</summary>
    public void Stop()
    {
        try
        {
            server.StopAsync(new CancellationToken(canceled: true)).Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
        server.Dispose();
    }

    public HttpContext CreateContext(IFeatureCollection contextFeatures) => new DefaultHttpContext(contextFeatures);

    public Task ProcessRequestAsync(HttpContext context) => handle(context);

    public void DisposeContext(HttpContext context, Exception? exception)
    {
    }
}
