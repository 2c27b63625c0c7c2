using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Vantoria.Testing;

/// <summary>
/// A small HTTP server on 127.0.0.1 and a free port, answering with the handlers a test gives it,
/// or with the files of a folder (<see cref="MapFolder"/>).
/// </summary>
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

    /// <summary>
    /// Serves every file of <paramref name="folder"/> and its subfolders under <paramref name="prefix"/>
    /// ("1.0/Android" serves folder/ui.1 at /1.0/Android/ui.1), as the folder holds them when asked.
    /// </summary>
    public void MapFolder(string prefix, string folder)
    {
        var root = Path.GetFullPath(folder) + Path.DirectorySeparatorChar;
        var start = "/" + prefix.Trim('/') + "/";
        _folders[start == "//" ? "/" : start] = root;
    }

    private readonly ConcurrentDictionary<string, string> _folders = new();

    private bool TryServeFile(HttpListenerContext context, string path)
    {
        foreach (var (start, root) in _folders)
        {
            if (!path.StartsWith(start, StringComparison.Ordinal))
                continue;
            var full = Path.GetFullPath(Path.Combine(root, Uri.UnescapeDataString(path[start.Length..])));
            if (!full.StartsWith(root, StringComparison.Ordinal) || !File.Exists(full))
                continue;
            var body = File.ReadAllBytes(full);
            context.Response.ContentType = "application/octet-stream";
            context.Response.ContentLength64 = body.Length;
            context.Response.OutputStream.Write(body);
            return true;
        }
        return false;
    }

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
            else if (!TryServeFile(context, path))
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
        catch (ArgumentNullException)
        {
            // The runtime's listener can race its own accept loop while it closes (a null lock object inside
            // HttpEndPointListener); the server is gone either way.
        }
    }
}
