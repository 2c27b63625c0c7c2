namespace Vantoria.Engine;

/// <summary>
/// Fetches one file — from the web (http/https) or from the shipped assets folder — and, for a
/// bundle request, opens it as a bundle. Poll <see cref="IsDone"/> once a frame (or yield the
/// request in a routine); then read <see cref="Error"/>, <see cref="Text"/>, <see cref="Bytes"/>
/// or <see cref="Bundle"/>. <see cref="Release"/> drops the request (an opened bundle stays open).
/// </summary>
public sealed class ContentRequest : IWaitCondition
{
    private WebRequest? _web;
    private byte[] _bytes = Array.Empty<byte>();
    private string? _text;
    private Action<ContentRequest, byte[]>? _onBytes;

    private ContentRequest(string location) => Location = location;

    public string Location { get; }

    public bool IsDone { get; private set; }

    /// <summary>Empty while fine; otherwise what went wrong.</summary>
    public string Error { get; private set; } = "";

    public byte[] Bytes => _bytes;

    public string Text => _text ??= TextAsset.DecodeText(_bytes);

    /// <summary>The opened bundle of a bundle request, once done without error.</summary>
    public AssetBundle? Bundle { get; private set; }

    /// <summary>True when a bundle request was answered from the cache without a download.</summary>
    public bool FromCache { get; private set; }

    /// <summary>0..1.</summary>
    public float Progress => IsDone ? 1f : _web?.DownloadProgress ?? 0f;

    public bool IsReleased { get; private set; }

    bool IWaitCondition.KeepWaiting => !IsDone;

    /// <summary>A plain download of a web address or a shipped file (a path under the assets folder).</summary>
    public static ContentRequest Get(string location, float timeoutSeconds = 0f)
    {
        var request = new ContentRequest(location);
        request.Fetch(timeoutSeconds, null);
        return request;
    }

    /// <summary>Aborts a download still running and forgets the bytes; the opened bundle is the caller's.</summary>
    public void Release()
    {
        if (IsReleased)
            return;
        IsReleased = true;
        if (!IsDone)
        {
            _web?.Abort();
            Finish("Request released");
        }
        _bytes = Array.Empty<byte>();
        _text = null;
        _web = null;
    }

    internal static ContentRequest ForBundle(string location) => new(location);

    internal void Fetch(float timeoutSeconds, Action<ContentRequest, byte[]>? onBytes)
    {
        _onBytes = onBytes;
        if (IsWebAddress(Location))
        {
            _web = WebRequest.Get(Location, timeoutSeconds: timeoutSeconds);
            _web.Completed += OnWebDone;
            return;
        }
        var path = ResolveShipped(Location);
        if (path is null)
        {
            Finish($"refused the location '{Location}': not a web address nor a file of the assets folder");
            return;
        }
        try
        {
            Deliver(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Finish($"cannot read '{Location}': {e.Message}");
        }
    }

    private void OnWebDone(WebRequest web)
    {
        if (IsDone)
            return;
        if (web.Error.Length > 0)
            Finish(web.Error, logged: true);
        else
            Deliver(web.Bytes);
    }

    private void Deliver(byte[] bytes)
    {
        _bytes = bytes;
        if (_onBytes is not null)
            _onBytes(this, bytes);
        else
            Finish("");
    }

    internal void CompleteWithBundle(AssetBundle bundle, bool fromCache)
    {
        Bundle = bundle;
        FromCache = fromCache;
        Finish("");
    }

    /// <summary>Ends the request; a failure is logged unless the web request already said so.</summary>
    internal void Finish(string error, bool logged = false)
    {
        if (IsDone)
            return;
        Error = error;
        IsDone = true;
        if (error.Length > 0 && !logged && !IsReleased)
            Log.Warning($"[ContentRequest] {WebRequest.ForLog(Location)}: {error}");
    }

    internal static bool IsWebAddress(string location) =>
        Uri.TryCreate(location, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    /// <summary>A shipped file: a relative path under the assets folder, or an absolute path or file URI inside it.</summary>
    internal static string? ResolveShipped(string location)
    {
        if (Uri.TryCreate(location, UriKind.Absolute, out var uri) && uri.IsFile)
            location = uri.LocalPath;
        else if (location.Contains("://", StringComparison.Ordinal))
            return null;
        if (Path.IsPathRooted(location))
        {
            var root = Path.GetFullPath(Application.AssetsPath) + Path.DirectorySeparatorChar;
            var full = Path.GetFullPath(location);
            return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
        }
        return Application.ResolveShippedPath(location);
    }
}
