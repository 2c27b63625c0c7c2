using System.Collections;

namespace Vantoria.Server;

/// <summary>
/// The server client's scene object. No server is reached yet: its routines finish at once, so the
/// callers' flows run as they will once the client exists.
/// </summary>
public class QV_NetworkHost : Singleton<QV_NetworkHost>
{
    /// <summary>Sends the player's event flower score to the score service (not connected yet: ends at once).</summary>
    public IEnumerator crTryToSetSunFlowerScore()
    {
        yield break;
    }
}
