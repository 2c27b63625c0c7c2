namespace TarvexFramework;

// Picture downloads: bytes by address, handed to a callback on the main thread.
public sealed partial class NetworkManager
{
    /// <summary>
    /// Downloads a picture; the callback gets (bytes, address) from the pump. Nothing happens without
    /// a host, without network, for an empty address or while the same address is pending.
    /// </summary>
    public void GetUrlImage(string url, Callback<byte[], string> callback)
    {
        if (m_HostBhost == null || Application.InternetReachability == NetworkReachability.NotReachable || string.IsNullOrEmpty(url))
            return;
        lock (s_Lock)
        {
            if (m_NormalHttpObj.ContainsKey(url))
                return;
            m_NormalHttpObj[url] = callback;
        }
        GetUrlImageAsync(url);
    }

    private void GetUrlImageAsync(string url)
    {
        var request = WebRequest.Get(url, null, 0f, MaxPictureBytes);
        if (request.IsDone)
            GetUrlImageReceive(url, request);
        else
            request.Completed += r => GetUrlImageReceive(url, r);
    }

    private void GetUrlImageReceive(string url, WebRequest request)
    {
        lock (s_Lock)
        {
            m_NormalHttpObj.Remove(url, out var callback);
            if (request.IsAborted)
                return;
            // An error with a status of 200 is a body over the cap; a plain error status just releases the address.
            if (request.Error.Length > 0 && request.StatusCode is 0 or 200)
            {
                Log.Error("GetImageError:" + request.Error);
                return;
            }
            if (request.StatusCode != 200 || callback is null)
                return;
            m_UrlImageObjReceive.Enqueue(new UrlImageObject { Url = url, Result = request.Bytes, Callback = callback });
        }
    }
}
