namespace Vantoria.Server;

/// <summary>A finished picture download waiting for the main thread: its address, its bytes and who wants them.</summary>
public class UrlImageObject
{
    public string Url = "";
    public byte[] Result = Array.Empty<byte>();
    public Callback<byte[], string>? Callback;

    /// <summary>Hands the bytes and the address to the callback, when there is one.</summary>
    public void DoCallback() => Callback?.Invoke(Result, Url);
}
