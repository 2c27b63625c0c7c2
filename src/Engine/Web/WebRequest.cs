using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Vantoria.Engine;

/// <summary>
/// One HTTP request on the platform's HTTP client (certificate checks on, gzip and deflate bodies
/// unpacked). It runs on a worker; its result lands on the main thread at the start of a frame, so
/// a routine can poll <see cref="IsDone"/> once a frame, or yield the request itself. The time-out
/// counts scaled frame time, like the game's own waits.
/// </summary>
public sealed class WebRequest : IWaitCondition
{
    /// <summary>The content type of posted bytes when the caller states none (the form encoding web clients post by default).</summary>
    public const string DefaultPostContentType = "application/x-www-form-urlencoded";

    /// <summary>Largest body read when the caller sets no limit.</summary>
    public const long DefaultMaxResponseBytes = 64L * 1024 * 1024;

    /// <summary>Most redirects one request follows.</summary>
    public const int MaxRedirects = 5;

    private static readonly List<WebRequest> s_active = new();
    private static readonly HttpClient s_client = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate | DecompressionMethods.Brotli,
        ConnectTimeout = TimeSpan.FromSeconds(30),
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        // Redirects are followed by hand (see RunAsync): the handler would re-send a body and its
        // headers to whatever host a reply names.
        AllowAutoRedirect = false,
    })
    { Timeout = Timeout.InfiniteTimeSpan };

    private readonly CancellationTokenSource _cancel = new();
    private readonly Dictionary<string, string> _responseHeaders = new(StringComparer.OrdinalIgnoreCase);
    private byte[] _bytes = Array.Empty<byte>();
    private string? _text;
    private float _elapsed;
    private volatile float _downloadProgress;
    private volatile float _uploadProgress;

    static WebRequest()
    {
        World.ResetHooks += OnWorldReset;
        OnWorldReset();
    }

    private WebRequest(string method, string url, float timeoutSeconds)
    {
        Method = method;
        Url = url;
        TimeoutSeconds = timeoutSeconds;
    }

    public string Method { get; }

    public string Url { get; }

    /// <summary>Seconds of scaled frame time before the request gives up; 0 waits for ever.</summary>
    public float TimeoutSeconds { get; }

    public bool IsDone { get; private set; }

    /// <summary>Empty while fine; otherwise why the request failed ("HTTP/1.1 404 Not Found", "Request timeout", …).</summary>
    public string Error { get; private set; } = "";

    public bool IsTimedOut { get; private set; }

    public bool IsAborted { get; private set; }

    /// <summary>The HTTP status, 0 until a response arrives or when none did.</summary>
    public int StatusCode { get; private set; }

    public byte[] Bytes => _bytes;

    /// <summary>The body as UTF-8 text.</summary>
    public string Text => _text ??= TextAsset.DecodeText(_bytes);

    public IReadOnlyDictionary<string, string> ResponseHeaders => _responseHeaders;

    /// <summary>0..1 of the body received (0 until the size is known); 1 once done.</summary>
    public float DownloadProgress => IsDone ? 1f : _downloadProgress;

    public float UploadProgress => IsDone ? 1f : _uploadProgress;

    /// <summary>Raised on the main thread when the request is done, however it ended.</summary>
    public event Action<WebRequest>? Completed;

    bool IWaitCondition.KeepWaiting => !IsDone;

    public static WebRequest Get(string url, IReadOnlyDictionary<string, string>? headers = null, float timeoutSeconds = 0f, long maxResponseBytes = DefaultMaxResponseBytes)
    {
        var request = new WebRequest("GET", url, timeoutSeconds);
        request.Start(null, null, headers, maxResponseBytes);
        return request;
    }

    /// <summary>Posts bytes; without <paramref name="contentType"/> they go as <see cref="DefaultPostContentType"/>.</summary>
    public static WebRequest Post(string url, byte[] body, string? contentType = null, IReadOnlyDictionary<string, string>? headers = null, float timeoutSeconds = 0f, long maxResponseBytes = DefaultMaxResponseBytes)
    {
        var request = new WebRequest("POST", url, timeoutSeconds);
        request.Start(body ?? Array.Empty<byte>(), contentType ?? DefaultPostContentType, headers, maxResponseBytes);
        return request;
    }

    public static WebRequest Post(string url, string body, string? contentType = null, IReadOnlyDictionary<string, string>? headers = null, float timeoutSeconds = 0f)
        => Post(url, Encoding.UTF8.GetBytes(body ?? ""), contentType, headers, timeoutSeconds);

    /// <summary>Stops the request now; it is done with the error "Request aborted". Nothing that arrives later is taken.</summary>
    public void Abort()
    {
        if (IsDone)
            return;
        IsAborted = true;
        Finish(0, Array.Empty<byte>(), "Request aborted");
    }

    private void Start(byte[]? body, string? contentType, IReadOnlyDictionary<string, string>? headers, long maxBytes)
    {
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            Finish(0, Array.Empty<byte>(), $"Cannot resolve destination host: '{Url}' is not an http or https address");
            return;
        }
        s_active.Add(this);
        var token = _cancel.Token;
        var sent = new Sent(new HttpMethod(Method), uri, body, contentType, headers);
        _ = Task.Run(() => RunAsync(sent, maxBytes, token));
    }

    // What a request sends; a redirect is answered by sending it again (or a part of it) elsewhere.
    private sealed record Sent(HttpMethod Method, Uri Uri, byte[]? Body, string? ContentType, IReadOnlyDictionary<string, string>? Headers)
    {
        public bool CarriesMore => Body is not null || Headers is { Count: > 0 };

        public HttpRequestMessage Message()
        {
            var message = new HttpRequestMessage(Method, Uri);
            if (Body is not null)
            {
                message.Content = new ByteArrayContent(Body);
                if (MediaTypeHeaderValue.TryParse(ContentType, out var media))
                    message.Content.Headers.ContentType = media;
            }
            if (Headers is not null)
            {
                foreach (var (name, value) in Headers)
                {
                    if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase) && message.Content is not null)
                        message.Content.Headers.ContentType = MediaTypeHeaderValue.TryParse(value, out var m) ? m : message.Content.Headers.ContentType;
                    else if (!message.Headers.TryAddWithoutValidation(name, value))
                        message.Content?.Headers.TryAddWithoutValidation(name, value);
                }
            }
            return message;
        }
    }

    private static bool SameOrigin(Uri a, Uri b) =>
        a.Scheme == b.Scheme && string.Equals(a.IdnHost, b.IdnHost, StringComparison.OrdinalIgnoreCase) && a.Port == b.Port;

    /// <summary>
    /// Where a redirect may take the request, or why it may not: within the same origin it goes as it
    /// was (a 303, or a 301/302 of a post, as a plain get); to another origin only a get that carries
    /// no headers goes, and never from https to http.
    /// </summary>
    private static Sent? Redirected(Sent sent, int status, Uri? location, out string refusal)
    {
        refusal = "";
        if (location is null)
        {
            refusal = $"Redirect ({status}) without a usable Location";
            return null;
        }
        var target = location.IsAbsoluteUri ? location : new Uri(sent.Uri, location);
        if (target.Scheme is not ("http" or "https"))
        {
            refusal = $"Redirect ({status}) to a non-web address refused";
            return null;
        }
        bool asGet = status == 303 || (status is 301 or 302 && sent.Method == HttpMethod.Post);
        var next = asGet ? new Sent(HttpMethod.Get, target, null, null, sent.Headers) : sent with { Uri = target };
        if (SameOrigin(sent.Uri, target))
            return next;
        if (sent.Uri.Scheme == "https" && target.Scheme == "http")
        {
            refusal = $"Redirect ({status}) from https to http ({ForLog(target.ToString())}) refused";
            return null;
        }
        // A post's answer is judged by what was posted: another origin does not get to answer it.
        if (sent.CarriesMore || sent.Method != HttpMethod.Get)
        {
            refusal = $"Redirect ({status}) to another origin ({ForLog(target.ToString())}) refused: the request carries a body or headers";
            return null;
        }
        return next;
    }

    private async Task RunAsync(Sent sent, long maxBytes, CancellationToken token)
    {
        int status = 0;
        try
        {
            var message = sent.Message();
            var response = await s_client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            for (int redirects = 0; (int)response.StatusCode is 301 or 302 or 303 or 307 or 308; redirects++)
            {
                status = (int)response.StatusCode;
                string refusal = $"More than {MaxRedirects} redirects";
                var next = redirects < MaxRedirects ? Redirected(sent, status, response.Headers.Location, out refusal) : null;
                response.Dispose();
                message.Dispose();
                if (next is null)
                {
                    MainThread.Post(() => Finish(status, Array.Empty<byte>(), refusal));
                    return;
                }
                sent = next;
                message = sent.Message();
                response = await s_client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            }
            using (message)
            using (response)
            {
                _uploadProgress = 1f;
                status = (int)response.StatusCode;
                var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
                foreach (var h in response.Headers.Concat(response.Content.Headers))
                    headers[h.Key] = string.Join(", ", h.Value);
                long? length = response.Content.Headers.ContentLength;
                if (length > maxBytes)
                    throw new InvalidDataException($"the response is larger than {maxBytes} bytes");
                using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
                using var body = new MemoryStream();
                var buffer = new byte[16384];
                int n;
                while ((n = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
                {
                    body.Write(buffer, 0, n);
                    if (body.Length > maxBytes)
                        throw new InvalidDataException($"the response is larger than {maxBytes} bytes");
                    if (length > 0)
                        _downloadProgress = Math.Min(1f, (float)body.Length / length.Value);
                }
                var bytes = body.ToArray();
                string error = response.IsSuccessStatusCode ? "" : $"HTTP/{response.Version.Major}.{response.Version.Minor} {status} {response.ReasonPhrase}";
                MainThread.Post(() =>
                {
                    foreach (var (k, v) in headers)
                        _responseHeaders[k] = v;
                    Finish(status, bytes, error);
                });
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            // Aborted or timed out: the main thread has already finished the request.
        }
        catch (Exception e)
        {
            string error = e is HttpRequestException { InnerException: { } inner } ? $"{e.Message} ({inner.Message})" : e.Message;
            MainThread.Post(() => Finish(status, Array.Empty<byte>(), error));
        }
    }

    private void Finish(int status, byte[] bytes, string error)
    {
        if (IsDone)
            return;
        IsDone = true;
        StatusCode = status;
        _bytes = bytes;
        _text = null;
        Error = error ?? "";
        s_active.Remove(this);
        _cancel.Cancel();
        if (Error.Length > 0 && !IsAborted)
            Log.Warning($"[WebRequest] {Method} {ForLog(Url)} failed: {Error}");
        try
        {
            Completed?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private static void CountTimeouts()
    {
        if (s_active.Count == 0)
            return;
        float dt = World.Current.Clock.DeltaTime;
        foreach (var r in s_active.ToArray())
        {
            if (r.TimeoutSeconds <= 0)
                continue;
            r._elapsed += dt;
            if (r._elapsed > r.TimeoutSeconds)
            {
                r.IsTimedOut = true;
                r.Finish(0, Array.Empty<byte>(), "Request timeout");
            }
        }
    }

    private static void OnWorldReset()
    {
        foreach (var r in s_active.ToArray())
            r.Abort();
        s_active.Clear();
        World.Current.AddSystem(FramePhase.AfterUpdate, 800, CountTimeouts);
    }

    public override string ToString() => $"{Method} {Url}";

    /// <summary>An address as it may go to the log: scheme, host and path, without user info, query or fragment (they can carry ids or tokens).</summary>
    public static string ForLog(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.IsAbsoluteUri && !uri.IsFile
            ? $"{uri.Scheme}://{uri.Host}{(uri.IsDefaultPort ? "" : ":" + uri.Port)}{uri.AbsolutePath}"
            : address.Split('?', '#')[0];
}
