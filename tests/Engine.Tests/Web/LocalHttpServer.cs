using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Vantoria.Engine.Tests.Web;

/// <summary>A small HTTP server on 127.0.0.1 and a free port, answering with the handlers a test gives it.</summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly ConcurrentDictionary<string, Action<HttpListenerContext>> _routes = new();
    private readonly CancellationTokenSource _stop = new();

    public LocalHttpServer()
    {
        // HttpListener needs a fixed port: take one the system says is free.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public ConcurrentDictionary<string, int> Hits { get; } = new();

    /// <summary>Released when the server stops, so handlers that hang end with it.</summary>
    public CancellationToken Stopping => _stop.Token;

    public string Url(string path) => $"http://127.0.0.1:{Port}/{path.TrimStart('/')}";

    public void Map(string path, Action<HttpListenerContext> handler) => _routes["/" + path.TrimStart('/')] = handler;

    public void MapBytes(string path, byte[] body, string contentType = "application/octet-stream") => Map(path, c =>
    {
        c.Response.ContentType = contentType;
        c.Response.ContentLength64 = body.Length;
        c.Response.OutputStream.Write(body);
    });

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                return;
            }
            catch (HttpListenerException)
            {
                return;
            }
            _ = Task.Run(() => Handle(context));
        }
    }

    private void Handle(HttpListenerContext context)
    {
        var path = context.Request.Url!.AbsolutePath;
        Hits.AddOrUpdate(path, 1, (_, n) => n + 1);
        try
        {
            if (_routes.TryGetValue(path, out var handler))
                handler(context);
            else
                context.Response.StatusCode = 404;
            context.Response.Close();
        }
        catch (Exception)
        {
            // The client went away (an aborted request); nothing to answer.
            try { context.Response.Abort(); } catch (ObjectDisposedException) { }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            _listener.Stop();
            _listener.Close();
        }
        catch (ObjectDisposedException)
        {
        }
    }
}
