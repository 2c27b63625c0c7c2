using System.Globalization;
using EngineLog = Vantoria.Engine.Log;

namespace Vantoria.Server;

/// <summary>
/// The game's one point of contact with its own game server and with the social network: it sets up
/// the command transport once at boot and pumps it every frame, gates and sends the protocol
/// commands, and carries the cloud save (<c>.CloudSave.cs</c>), the direct JSON services
/// (<c>.Services.cs</c>) and the social features (<c>.Social.cs</c>). Without a game-server address
/// (the shipped game) nothing is ever sent: the game plays offline.
/// </summary>
public partial class QV_NetworkHost : Singleton<QV_NetworkHost>
{
    /// <summary>The image name of the feed story.</summary>
    public const string SharePhotoUrlLevel = "level_pass";

    /// <summary>Kinds of the feed story waiting to be posted.</summary>
    public enum FacebookShareMode
    {
        None = 0,
        PassLevel = 1,
        PassFriend = 2,
        GetCharacter = 3,
    }

    /// <summary>The command gate: which command kinds may be sent.</summary>
    public readonly Dictionary<CmdType, bool> CmdNeedCallDic = new();

    /// <summary>The player's own profile picture; nothing fills it.</summary>
    public Texture2D? ProfilePic;

    public List<string> pendingRequestStaminaList = new();
    public List<string> pendingRequestUnlockList = new();

    /// <summary>Social requests deleted with a life reward whose deletion is still unanswered.</summary>
    public int pendingReceiveStaminaCount;

    /// <summary>The store controller, created by <see cref="Init"/>.</summary>
    public QV_KestroIAPController? iapController;

    /// <summary>JSON text of the server's conflicting copy of the save; empty when there is none.</summary>
    public string remoteSaving = "";

    /// <summary>Upper-case hexadecimal MD5 of the last save document the server answered.</summary>
    public string currentMD5 = "";

    public int currentPlace;
    public int pendingWorld = -1;

    /// <summary>Social queries and friend-progress calls in flight.</summary>
    public int currentProcesses;

    public FacebookShareMode currentShareMode = FacebookShareMode.None;
    public FacebookShareMode lastShareMode = FacebookShareMode.None;
    public int currentShareCharacter;
    public int currentShareLevel;
    public string currentShareFriendName = "";
    public bool bCanLogIn = true;

    /// <summary>The last save upload has finished, failed, timed out or was not needed.</summary>
    public bool bHaveFetchedData;

    /// <summary>The login routine of the cloud save has run to its end.</summary>
    public bool bFinishLogInProgress;

    /// <summary>The event-score ranking last fetched.</summary>
    public List<RankUser> rankUsers = new();
    public DateTime lastRankTimer;
    public int MyRank;

    /// <summary>A ranking request is in flight.</summary>
    public bool bFetchingSunFlowerScore;

    /// <summary>The game server's base address (ending in "/"), or empty when none is configured.</summary>
    public string ServerUrl { get; private set; } = "";

    /// <summary>True once <see cref="Init"/> ran.</summary>
    public bool Initialised { get; private set; }

    /// <summary>Whether a game server is configured: without one, nothing is sent.</summary>
    public bool HaveServer => ServerUrl.Length > 0;

    /// <summary>
    /// Starts the server client, once; later calls change nothing: the transport on the configured
    /// address (none offline), the command gate (every kind but the save upload), the guest-login report.
    /// </summary>
    public new void Init()
    {
        if (Initialised || NetworkManager.Instance.InitOk)
            return;
        Initialised = true;
        bCanLogIn = true;
        ServerUrl = GameServerSettings.LoadUrl();
        if (HaveServer)
            EngineLog.Info($"[QV_NetworkHost] game server {WebRequest.ForLog(ServerUrl)}");
        else
            EngineLog.Info("[QV_NetworkHost] no game server is configured; the game plays offline");
        // Offline there is nothing to carry: the transport is left unstarted and refuses every command.
        if (HaveServer)
            NetworkManager.Instance.Init(ServerUrl, new QV_HandlerFactory(new ProtocolFactoryBase()), this);
        CmdNeedCallDic.Clear();
        for (int kind = (int)CmdType.FetchUDID; kind < (int)CmdType.Count; kind++)
            CmdNeedCallDic[(CmdType)kind] = true;
        CmdNeedCallDic[CmdType.UploadData] = false;
        // The store controller registers the catalogue's products and starts the store as it is made.
        iapController ??= new QV_KestroIAPController();
        // No upload is under way at start: whoever waits for one (the lobby's arrival) does not wait for ever.
        bHaveFetchedData = true;
        ReportGuestLogin();
    }

    // The player starts as a guest: analytics learns of the login and the player's standing.
    private static void ReportGuestLogin()
    {
        AnalyticsUtility.AvGuestLogin();
        AnalyticsUtility.TrackLoginType(AnalyticsData.ELoginType.Tourist);
        AnalyticsUtility.AvUserStatus();
    }

    /// <summary>The frame pump: the transport's time-outs and reply hand-over.</summary>
    protected override void Update() => NetworkManager.Instance.Update();

    // ---- the command gate ----

    /// <summary>Whether a command kind may be sent; false for a kind the gate does not hold.</summary>
    public bool IsNeedCallingCmd(CmdType kind) => CmdNeedCallDic.TryGetValue(kind, out var open) && open;

    /// <summary>Opens the gate for a command kind.</summary>
    public void StartNeedCallCmd(CmdType kind) => CmdNeedCallDic[kind] = true;

    /// <summary>Closes the gate for a command kind.</summary>
    public void EndNeedCallCmd(CmdType kind) => CmdNeedCallDic[kind] = false;

    /// <summary>Hands the command to the transport when its kind is open; true when the transport took it.</summary>
    public bool Send(ProtocolMessage command, CmdType kind) => IsNeedCallingCmd(kind) && NetworkManager.Instance.Send(command);

    /// <summary>Sends a fetch command: "fetchudid" always, every other only with the player's server id.</summary>
    public bool SendFetchCmd(FetchCmd command, CmdType kind) =>
        (kind == CmdType.FetchUDID || command.UDID.Length > 0) && Send(command, kind);

    /// <summary>Sends an upload command, only with the player's server id.</summary>
    public bool SendUploadCmd(UploadCmd command, CmdType kind) => command.UDID.Length > 0 && Send(command, kind);

    /// <summary>The stored social account id, or this device's id when none is stored.</summary>
    public string GetUDID()
    {
        var status = QV_UserStatusManager.Instance;
        return status.FBIdExsits() ? status.GetCurrentUserFBId() ?? "" : DeviceUtility.GetDeviceId();
    }

    public void GotoTestScene() => SceneManager.Instance.LoadSceneAsync("MainMenu");

    public bool HaveFinishLogIn() => bFinishLogInProgress;

    // ---- the command senders ----

    public void FetchUDID()
    {
        var status = QV_UserStatusManager.Instance;
        var cmd = new FetchUDIDCmd
        {
            DID = status.GetDeviceID() ?? "",
            TotalStar = QV_UserDataManager.Instance.LevelDataSave.GetLevelStarCount(0, QV_GameLevelManager.Instance.GetLevelCount()),
            Progress = status.GetClearedLevel(),
            IconData = "",
        };
        SendFetchCmd(cmd, CmdType.FetchUDID);
    }

    public void FetchDID() => SendFetchCmd(new FetchDIDCmd(), CmdType.FetchDID);

    public void FetchUserInfo() => SendFetchCmd(new FetchUserInfoCmd(), CmdType.FetchUserInfo);

    public void FetchServerTime() => SendFetchCmd(new FetchServerTimeCmd(), CmdType.FetchServerTime);

    public void ChangePortrait() => SendUploadCmd(new ChangePortraitCmd(), CmdType.ChangePortrait);

    public void ChangeName(string newName) => SendUploadCmd(new ChangeNameCmd { NewName = newName ?? "" }, CmdType.ChangeName);

    public void LinkToSocial() =>
        SendUploadCmd(new LinkToSocialCmd { SocialId = SocialAccountId(), SocialType = "facebook" }, CmdType.LinkToSocial);

    public void LinkFromSocial() =>
        SendFetchCmd(new LinkFromSocialCmd { SocialId = SocialAccountId(), SocialType = "facebook" }, CmdType.LinkFromSocial);

    public void UploadData() => SendUploadCmd(new UploadAllUserDatasCmd(), CmdType.UploadData);

    public void FetchData() => SendFetchCmd(new FetchAllUserDatasCmd(), CmdType.FetchData);

    public void FetchFriends(List<string> friendUDIDs)
    {
        var cmd = new FetchFriendsCmd();
        cmd.FriendUDIDs.AddRange(friendUDIDs ?? new List<string>());
        SendFetchCmd(cmd, CmdType.FetchFriends);
    }

    public void FetchUserDetails(List<string> userUDIDs)
    {
        var cmd = new FetchUserDetailsCmd();
        cmd.UserUDIDs.AddRange(userUDIDs ?? new List<string>());
        SendFetchCmd(cmd, CmdType.FetchUserDetails);
    }

    public void FetchRecommendFriends() => SendFetchCmd(new FetchRecommendFriendsCmd(), CmdType.FetchRecommendFriends);

    public void FetchSocialInfos() => SendFetchCmd(new FetchSocialInfosCmd(), CmdType.FetchSocialInfos);

    public void DelSocialInfos() => SendUploadCmd(new DelSocialInfosCmd(), CmdType.DelSocialInfos);

    public void RequestStamina(string friendUDID) =>
        SendUploadCmd(new RequestStaminaCmd { FriendUDID = friendUDID ?? "" }, CmdType.RequestStamina);

    public void ConfirmRequestStamina(string friendUDID) =>
        SendUploadCmd(new ConfirmRequestStaminaCmd { FriendUDID = friendUDID ?? "" }, CmdType.ConfirmRequestStamina);

    public void IgnoreRequestStamina(string friendUDID) =>
        SendUploadCmd(new IgnoreRequestStaminaCmd { FriendUDID = friendUDID ?? "" }, CmdType.IgnoreRequestStamina);

    public void UnlockLevel(string friendUDID, int levelId) =>
        SendUploadCmd(new UnlockLevelCmd { FriendUDID = friendUDID ?? "", LevelId = levelId }, CmdType.UnlockLevel);

    public void ConfirmUnlockLevel(string friendUDID, int levelId) =>
        SendUploadCmd(new ConfirmUnlockLevelCmd { FriendUDID = friendUDID ?? "", LevelId = levelId }, CmdType.ConfirmUnlockLevel);

    public void FetchNotice()
    {
        var status = QV_UserStatusManager.Instance;
        var cmd = new FetchNoticeCmd
        {
            Version = status.GetVersion() ?? "",
            Progress = status.GetClearedLevel(),
            Lang = "English",
            LastNoticeID = QV_UserSocialManager.Instance.SocialSave.GetNoticeID().ToString(CultureInfo.InvariantCulture),
        };
        SendFetchCmd(cmd, CmdType.FetchNotice);
    }

    public void UpdateScore(int levelId, int score) =>
        SendUploadCmd(new UpdateScoreCmd
        {
            LevelId = levelId.ToString(CultureInfo.InvariantCulture),
            Score = score.ToString(CultureInfo.InvariantCulture),
        }, CmdType.UpdateScore);

    public void FetchFriendsScore(int levelId, List<string> friendUDIDs)
    {
        var cmd = new FetchFriendsScoreCmd { LevelId = levelId.ToString(CultureInfo.InvariantCulture) };
        cmd.FriendIDs.AddRange(friendUDIDs ?? new List<string>());
        SendFetchCmd(cmd, CmdType.FetchFriendsScore);
    }

    public void FetchRank(int levelId) =>
        SendFetchCmd(new FetchRankCmd { LevelId = levelId.ToString(CultureInfo.InvariantCulture) }, CmdType.FetchRank);
}
