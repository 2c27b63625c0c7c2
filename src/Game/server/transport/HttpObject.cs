namespace Vantoria.Server;

/// <summary>One command request in flight: its command id, the HTTP request, the seconds left before it times out.</summary>
public class HttpObject
{
    private readonly string m_Id;
    private WebRequest? m_Request;
    private float m_Timer;
    private string m_UUID = "";
    private bool m_IsDispose;

    public HttpObject(string id, WebRequest? request, float timeOut)
    {
        m_Id = id;
        m_Request = request;
        m_Timer = timeOut;
    }

    public string Id => m_Id;

    /// <summary>The HTTP request; null until the body is built and posted.</summary>
    public WebRequest? Request
    {
        get => m_Request;
        internal set => m_Request = value;
    }

    public float Timer => m_Timer;

    public string UUID
    {
        get => m_UUID;
        set => m_UUID = value ?? "";
    }

    /// <summary>True once its reply arrived, it failed or it timed out; it leaves the in-flight list at the next pump.</summary>
    public bool IsDispose => m_IsDispose;

    /// <summary>Lowers the timer by <paramref name="deltaTime"/> seconds of game time.</summary>
    public void Update(float deltaTime) => m_Timer -= deltaTime;

    /// <summary>Marks the request finished and stops its HTTP request when it still runs.</summary>
    public void Dispose()
    {
        m_IsDispose = true;
        m_Request?.Abort();
    }
}
