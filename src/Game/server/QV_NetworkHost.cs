using System.Collections;

namespace Vantoria.Server;

/// <summary>
/// The server client's scene object. No server is reached yet: it starts once, has nothing to fetch
/// and never holds a server save, and its routines finish at once, so the callers' flows run as they
/// will once the client exists.
/// </summary>
public partial class QV_NetworkHost : Singleton<QV_NetworkHost>
{
    /// <summary>The store controller; none until a store is set up, which this game does not have yet.</summary>
    public QV_KestroIAPController? iapController;

    /// <summary>True once <see cref="Init"/> ran.</summary>
    public bool Initialised { get; private set; }

    /// <summary>Starts the server client, once; later calls do nothing.</summary>
    public new void Init()
    {
        if (Initialised)
            return;
        Initialised = true;
        Vantoria.Engine.Log.Info("[QV_NetworkHost] no game server is configured; the game plays offline");
        ReportGuestLogin();
    }

    // The player starts as a guest: analytics learns of the login and the player's standing.
    private static void ReportGuestLogin()
    {
        AnalyticsUtility.AvGuestLogin();
        AnalyticsUtility.TrackLoginType(AnalyticsData.ELoginType.Tourist);
        AnalyticsUtility.AvUserStatus();
    }

    /// <summary>Whether the last save upload or fetch has finished: with no server, nothing is ever under way.</summary>
    public bool HaveFetchedData() => true;

    /// <summary>Whether a server save waits to be resolved: with no server, never.</summary>
    public bool HaveRemoteData() => false;

    /// <summary>Resolves a waiting server save without asking; with none waiting, nothing changes.</summary>
    public void AutoChooseData() { }

    /// <summary>Uploads the player's whole save when it changed since the last upload (no server yet: nothing to send).</summary>
    public void UploadAllUserData(bool bForceSave) { }

    /// <summary>Posts a player's feedback message to the game server (not connected yet: ends at once).</summary>
    public IEnumerator crFeedback(string content)
    {
        yield break;
    }

    /// <summary>Sends the player's team details to the game server (not connected yet: ends at once).</summary>
    public IEnumerator crUpdateTeamInfo()
    {
        yield break;
    }

    /// <summary>Downloads a picture and shows it in the image (not connected yet: ends at once, the image unchanged).</summary>
    public IEnumerator UpdateImage(string picture, Image imageToUpdate, bool isSelf, string FacebookID)
    {
        yield break;
    }

    /// <summary>Sends a social app request to the chosen friends (no social network yet: nothing is sent).</summary>
    public void InviteFriends(List<string> selected) { }

    /// <summary>The invitation without a list of friends does nothing.</summary>
    public void InviteFriends() { }

    /// <summary>Sends the player's event flower score to the score service (not connected yet: ends at once).</summary>
    public IEnumerator crTryToSetSunFlowerScore()
    {
        yield break;
    }
}
