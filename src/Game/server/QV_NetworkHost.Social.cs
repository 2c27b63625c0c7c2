using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using EngineLog = Vantoria.Engine.Log;

namespace Vantoria.Server;

// The game's use of the social network: the player's profile, friends and invitable friends, app
// requests and their clean-up, the feed story, friends' pictures, and the login token the player's
// own server calls carry. Answers arrive on the main thread through the callbacks below.
public partial class QV_NetworkHost
{
    public const string PublishPermission = "publish_actions";
    public const string FeedPath = "/me/feed";
    public const string RequestsQuery = "/me/apprequests?fields=from,message,to,data,created_time";
    public const string ShareLinkSettingsPath = "config/share_link.json";

    /// <summary>Largest picture a friend cell downloads (the transport's picture cap, 10 MiB).</summary>
    public const long MaxPictureBytes = NetworkManager.MaxPictureBytes;

    private string m_LoginToken = "";

    private static ISocialPlatformService SocialService => AnalyticsServices.SocialPlatform;

    /// <summary>
    /// The social login's access token, which the player's own server calls carry so the server
    /// can tell the player is who the id says. Empty while nobody is logged in; it is never logged.
    /// </summary>
    public string LoginToken()
    {
        if (!QV_FacebookUtility.IsLoggedIn())
        {
            m_LoginToken = "";
            return "";
        }
        if (m_LoginToken.Length == 0)
            QV_FacebookUtility.LogInWithDefaultPermission(KeepLoginToken);
        return m_LoginToken;
    }

    private void KeepLoginToken(SocialResult result)
    {
        if (QV_FacebookUtility.ResultValid(result) && !string.IsNullOrEmpty(result.AccessToken))
            m_LoginToken = result.AccessToken;
    }

    // The user id of the social login, from its answer "user_id"; empty without a login.
    private string SocialAccountId()
    {
        string id = "";
        if (QV_FacebookUtility.IsLoggedIn())
        {
            QV_FacebookUtility.LogInWithDefaultPermission(r =>
            {
                KeepLoginToken(r);
                if (QV_FacebookUtility.ResultValid(r) && TryParseObject(r.RawResult, out var json))
                    id = TryGetJsonString(json!, "user_id");
            });
        }
        return id;
    }

    private static QV_UserSocial SocialSave => QV_UserSocialManager.Instance.SocialSave;

    // ---- queries ----

    public void GetSelfInformation()
    {
        currentProcesses++;
        QV_FacebookUtility.GetBasicSelfInfo(HandleFBGetSelfInformation);
    }

    public void SyncFacebookFriends()
    {
        currentProcesses++;
        QV_FacebookUtility.GetFriendsInfo(HandleFBFriendsListResult);
    }

    public void GetInvitableFriends()
    {
        currentProcesses++;
        QV_FacebookUtility.GetInvitableFriendsInfo(HandleInvitableFriendsResult);
    }

    public void FacebookReadRequests()
    {
        currentProcesses++;
        SocialService.API(RequestsQuery, SocialHttpMethod.GET, HandleReadRequests);
    }

    /// <summary>Deletes a received app request on the social network; with a life, one life comes when the deletion is answered.</summary>
    public void DeleteMessage(string messageId, bool bAddStamina)
    {
        if (bAddStamina)
            pendingReceiveStaminaCount++;
        SocialService.API("/" + messageId, SocialHttpMethod.DELETE, bAddStamina ? HandleDeleteMessageAddStamina : HandleDeleteMessage);
    }

    /// <summary>Sends an app request to the chosen friends with the localised invitation.</summary>
    public void InviteFriends(List<string> selected) =>
        QV_FacebookUtility.InviteFriends(selected ?? new List<string>(), Localisation.Get("Invite_Friend_Title"), Localisation.Get("Invite_Friend_Desc2"), HandleInviteFriend);

    /// <summary>The invitation without a list of friends does nothing.</summary>
    public void InviteFriends() { }

    public void SendGainStamina() => QV_FacebookUtility.ShareInformation("Gained stamina!", "I send you a stamina!", HandleFBResult);

    public void SendUnlockLevel() => QV_FacebookUtility.ShareInformation("A level unlocked!", "I agree to unlock the level! Enjoy it!", HandleFBResult);

    /// <summary>Shares the game's link (the setting "config/share_link.json") with the story picture.</summary>
    public void ShareApp()
    {
        var link = ServerAddress.LoadUrl(ShareLinkSettingsPath, nameof(QV_NetworkHost), "the link is shared without an address");
        if (link.Length > 0 && !link.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            EngineLog.Error($"[QV_NetworkHost] the share link '{WebRequest.ForLog(link)}' is not HTTPS; it is shared without an address");
            link = "";
        }
        QV_FacebookUtility.ShareApp("An interesting game!", "Look I'm sharing a link", link, SharePhotoUrlLevel, HandleFBResult);
    }

    public void TryToPostFeed()
    {
        if (SocialSave.bHavePublishPermission)
            PostFeed();
        else
            GetPublishPermission();
    }

    public void GetPublishPermission() => QV_FacebookUtility.LogInWithPublishPermission(new[] { PublishPermission }, HandleWritePermission);

    /// <summary>The form field "link" of the waiting story, each value URI-escaped.</summary>
    public string FeedLink()
    {
        string level = Uri.EscapeDataString(currentShareLevel.ToString(CultureInfo.InvariantCulture));
        string image = Uri.EscapeDataString(SharePhotoUrlLevel);
        return currentShareMode == FacebookShareMode.PassFriend
            ? "level=" + level + "&name=" + Uri.EscapeDataString(currentShareFriendName ?? "") + "&image=" + image
            : "level=" + level + "&image=" + image;
    }

    /// <summary>Posts the waiting story to the player's feed, then forgets it.</summary>
    public void PostFeed()
    {
        string link = FeedLink();
        lastShareMode = currentShareMode;
        // The graph call takes no form here: the field goes in the query, escaped once more.
        SocialService.API(FeedPath + "?link=" + Uri.EscapeDataString(link), SocialHttpMethod.POST, HandleShareResult);
        ResetShareData();
    }

    public void ResetShareData()
    {
        currentShareMode = FacebookShareMode.None;
        currentShareCharacter = 0;
        currentShareLevel = 0;
        currentShareFriendName = "";
    }

    // ---- answers ----

    public void HandleFBGetSelfInformation(SocialResult result)
    {
        currentProcesses--;
        if (!QV_FacebookUtility.ResultValid(result) || !TryParseObject(result.RawResult, out var json))
            return;
        var status = QV_UserStatusManager.Instance;
        if (json!["name"] is JsonValue nameValue && nameValue.TryGetValue<string>(out var name) && name != status.GetName())
            status.SetName(name);
        if (json["email"] is JsonValue emailValue && emailValue.TryGetValue<string>(out var email))
            status.SetFacebookEmail(email);
        if (json["picture"]?["data"]?["url"] is JsonValue urlValue && urlValue.TryGetValue<string>(out var url))
            status.SetIconUrl(url);
        UploadAllUserData(false);
        StartRoutine(crTryToSetSunFlowerScore());
    }

    public void HandleFBFriendsListResult(SocialResult result)
    {
        currentProcesses--;
        var save = SocialSave;
        save.CurrentFriendList.Clear();
        save.CurrentFriendDictionary.Clear();
        if (!QV_FacebookUtility.ResultValid(result) || !TryParseObject(result.RawResult, out var json) || json!["data"] is not JsonArray data)
            return;
        foreach (var entry in data)
        {
            if (entry is not JsonObject friend)
                continue;
            save.CurrentFriendList.Add(friend);
            if (FriendId(friend) is { } id)
                save.CurrentFriendDictionary[id] = friend;
        }
        StartRoutine(crFetchFriendsProgress());
    }

    public void HandleInvitableFriendsResult(SocialResult result)
    {
        currentProcesses--;
        var save = SocialSave;
        save.PendingFriendList.Clear();
        if (QV_FacebookUtility.ResultValid(result) && TryParseObject(result.RawResult, out var json) && json!["data"] is JsonArray data)
            save.PendingFriendList.AddRange(data.OfType<JsonObject>());
    }

    /// <summary>
    /// Keeps, for a player without a team, one "data_" request per sender (the one nearest the end
    /// of the answer), earliest first; every other request is deleted on the social network.
    /// </summary>
    public void HandleReadRequests(SocialResult result)
    {
        currentProcesses--;
        if (!QV_FacebookUtility.ResultValid(result) || !TryParseObject(result.RawResult, out var json) || json!["data"] is not JsonArray data)
            return;
        bool noTeam = !QV_UserStatusManager.Instance.HaveTeamId();
        var senders = new HashSet<string>();
        var kept = new List<JsonObject>();
        for (int i = data.Count - 1; i >= 0; i--)
        {
            if (data[i] is not JsonObject request)
                continue;
            string sender = request["from"] is JsonObject from ? TryGetJsonString(from, "id") : "";
            string text = TryGetJsonString(request, "data");
            if (noTeam && !senders.Contains(sender) && text.StartsWith("data_", StringComparison.Ordinal))
            {
                senders.Add(sender);
                kept.Add(request);
            }
            else
            {
                DeleteMessage(TryGetJsonString(request, "id"), false);
            }
        }
        var ordered = kept.OrderBy(r => CreatedTime(TryGetJsonString(r, "created_time"))).ToList();
        SocialSave.RequestsList.Clear();
        SocialSave.RequestsList.AddRange(ordered);
    }

    // The social network writes "2026-03-10T08:00:00+0000"; an offset without its colon is read as one with it.
    private static DateTimeOffset CreatedTime(string text)
    {
        if (text.Length > 5 && text[^5] is '+' or '-' && text[^4..].All(char.IsAsciiDigit))
            text = text[..^2] + ":" + text[^2..];
        return DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var t) ? t : DateTimeOffset.MinValue;
    }

    public void HandleDeleteMessage(SocialResult result) => _ = QV_FacebookUtility.ResultValid(result);

    public void HandleDeleteMessageAddStamina(SocialResult result)
    {
        pendingReceiveStaminaCount--;
        if (!QV_FacebookUtility.ResultValid(result))
            return;
        var status = QV_UserStatusManager.Instance;
        status.SetReceiveLife(status.GetReceiveLife() + 1);
        QV_UserItemManager.Instance.TryToAddStamina(1);
    }

    public void HandlePermissions(SocialResult result)
    {
        currentProcesses--;
        if (!QV_FacebookUtility.ResultValid(result) || !TryParseObject(result.RawResult, out var json))
            return;
        SocialSave.bHavePublishPermission = json!["data"] is JsonArray data
            && data.OfType<JsonObject>().Any(p => TryGetJsonString(p, "permission") == PublishPermission);
    }

    public void HandleWritePermission(SocialResult result)
    {
        if (!QV_FacebookUtility.ResultValid(result) || string.IsNullOrEmpty(result.AccessToken))
            return;
        m_LoginToken = result.AccessToken;
        SocialSave.bHavePublishPermission = true;
        PostFeed();
    }

    public void HandleShareResult(SocialResult result) => lastShareMode = FacebookShareMode.None;

    public void HandleGrantUnlockResult(SocialResult result)
    {
        if (!QV_FacebookUtility.ResultValid(result))
            return;
        var status = QV_UserStatusManager.Instance;
        status.SetSendUnlock(status.GetSendUnlock() + 1);
    }

    public void HandleFBResult(SocialResult result) => ReadAnswerKeys(result);

    public void HandleInviteFriend(SocialResult result) => ReadAnswerKeys(result);

    // The answer is read and none of its keys is used.
    private static void ReadAnswerKeys(SocialResult? result)
    {
        if (result is null || !string.IsNullOrEmpty(result.Error) || string.IsNullOrEmpty(result.RawResult))
            return;
        try
        {
            using var doc = JsonDocument.Parse(result.RawResult);
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("cancelled", out _))
                return;
        }
        catch (JsonException)
        {
        }
    }

    // ---- pictures ----

    /// <summary>
    /// Shows the picture of an address in an image: from the cache when it is there, else downloaded
    /// (HTTPS, or this machine; at most 10 MiB) and cached. A failed download, or bytes that are not a
    /// picture, change nothing.
    /// </summary>
    public IEnumerator UpdateImage(string picture, Image imageToUpdate, bool isSelf, string FacebookID)
    {
        var cache = SocialSave.imageDic;
        if (string.IsNullOrEmpty(picture))
            yield break;
        if (cache.TryGetValue(picture, out var cached))
        {
            if (cached is Texture2D texture)
                Show(imageToUpdate, texture);
            yield break;
        }
        if (!ServerAddress.IsAcceptable(picture, "picture", out var reason))
        {
            EngineLog.Warning($"[QV_NetworkHost] {reason}; the picture is not downloaded");
            yield break;
        }
        var request = WebRequest.Get(picture, null, 0f, MaxPictureBytes);
        yield return request;
        if (request.Error.Length > 0)
            yield break;
        var downloaded = new Texture2D(2, 2);
        if (!downloaded.LoadImage(request.Bytes))
            yield break;
        Show(imageToUpdate, downloaded);
        cache.TryAdd(picture, downloaded);
    }

    private static void Show(Image? image, Texture2D texture)
    {
        if (image is null || !EngineObject.IsAlive(image))
            return;
        image.Sprite = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), System.Numerics.Vector2.Zero);
        image.SceneObject.SetActive(true);
    }

    public void SaveTexture(Texture2D texture, bool isSelf, string FacebookID) { }

    /// <summary>The cached picture of the player's own avatar address, or none.</summary>
    public Texture2D? GetSelfImageTexture()
    {
        var url = QV_UserStatusManager.Instance.GetIconUrl();
        return !string.IsNullOrEmpty(url) && SocialSave.imageDic.TryGetValue(url, out var t) ? t as Texture2D : null;
    }

    // ---- back from the background ----

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            return;
        if (SocialService.IsInitialized)
            SocialService.ActivateApp();
        else
            QV_FacebookUtility.InitSDK(() => SocialService.ActivateApp());
    }
}
