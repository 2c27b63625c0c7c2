/*
 * Gathers seven lists of strings about social requests and their results from a single reply, with
 * no request fields of its own. Each list starts empty and is handed to the archive by reference
 * only when receiving, so a command that has not yet been answered looks the same as one whose
 * lists came back empty.
 */
namespace Vantoria.Server;

/// <summary>"fetchsocialinfos": asks the server for data. Sends nothing; the reply carries "RequestFriendUDIDs", "RequestFriendResultUDIDs", "RequestStaminaUDIDs", "RequestStaminaResultUDIDs", "IgnoreStaminaResultUDIDs", "UnlockLevels", "UnlockLevelResults".</summary>
public class FetchSocialInfosCmd : FetchCmd
{
    public List<string> RequestFriendUDIDs = new();
    public List<string> RequestFriendResultUDIDs = new();
    public List<string> RequestStaminaUDIDs = new();
    public List<string> RequestStaminaResultUDIDs = new();
    public List<string> IgnoreStaminaUDIDs = new();
    public List<string> UnlockLevels = new();
    public List<string> UnlockLevelResults = new();

    public FetchSocialInfosCmd()
    {
        SetFetchCmd("fetchsocialinfos", false);
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsReceiving())
        {
            ar.DoSomething("RequestFriendUDIDs", ref RequestFriendUDIDs);
            ar.DoSomething("RequestFriendResultUDIDs", ref RequestFriendResultUDIDs);
            ar.DoSomething("RequestStaminaUDIDs", ref RequestStaminaUDIDs);
            ar.DoSomething("RequestStaminaResultUDIDs", ref RequestStaminaResultUDIDs);
            // The key differs from the field's name: the string is what the archive sees, so
            // renaming the field leaves the exchanged data unchanged, while editing the string
            // does not.
            ar.DoSomething("IgnoreStaminaResultUDIDs", ref IgnoreStaminaUDIDs);
            ar.DoSomething("UnlockLevels", ref UnlockLevels);
            ar.DoSomething("UnlockLevelResults", ref UnlockLevelResults);
        }
    }
}
