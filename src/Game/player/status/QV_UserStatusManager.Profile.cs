/*
 * Reads and replaces the identities, profile texts and avatar held in the status record. Access
 * through Record throws InvalidOperationException until Init has loaded the record. Setters end in
 * one of three ways: Write requests a save, WriteAndTick first moves UpdateTicks forward, and a
 * bare TryToSetUpdateTicks changes memory without requesting a save. The cloud save compares
 * UpdateTicks with the server's copy, so the ending decides whether a change makes the record
 * count as newer.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vantoria.Player;

// The record's identities and profile texts. These hold personal data (ids, e-mail addresses):
// log lines here name the operation, never the value.
public partial class QV_UserStatusManager
{
    public string? GetCurrentUserId() => Record.Uid;

    public void SetCurrentUserId(string? id)
    {
        Record.Uid = id;
        WriteAndTick();
    }

    /// <summary>
    /// An empty id counts as none. Before the record is loaded this throws, while FBIdExsits
    /// answers false.
    /// </summary>
    public bool UidExsits() => !string.IsNullOrEmpty(Record.Uid);

    public string? GetDeviceID() => Record.Did;

    public void SetDeviceID(string? value)
    {
        // Memory only: UpdateTicks moves with the value, but no write is requested, so the id
        // reaches the file with a later save.
        Record.Did = value;
        TryToSetUpdateTicks();
    }

    public string? GetCurrentUserFBId() => Record.FBid;

    public void SetCurrentUserFBId(string? id)
    {
        Record.FBid = id;
        WriteAndTick();
    }

    public bool FBIdExsits() => UserSave is not null && !string.IsNullOrEmpty(UserSave.FBid);

    public string? GetAdvertiserId() => Record.AdId;

    public void SetAdvertiserId(string? id)
    {
        Record.AdId = id;
        Write();
    }

    /// <summary>The save-data id; made (a new GUID) and saved on the first request.</summary>
    public string GetDataId()
    {
        var id = Record.DataId;
        if (!string.IsNullOrEmpty(id))
            return id;
        return ResetDataId();
    }

    /// <summary>Stores a new save-data id and saves it.</summary>
    public string ResetDataId()
    {
        var id = Guid.NewGuid().ToString("D");
        // Replaces an id already held. UpdateTicks stays put, so a new id alone does not make the
        // record look newer.
        Record.DataId = id;
        Write();
        return id;
    }

    public string? GetTeamId() => Record.TeamId;

    public void SetTeamId(string? id)
    {
        Record.TeamId = id;
        Write();
    }

    public bool HaveTeamId() => !string.IsNullOrEmpty(Record.TeamId);

    public string? GetTeamName() => Record.TeamName;

    public void SetTeamName(string? newName)
    {
        Record.TeamName = newName;
        Write();
    }

    public string? GetIconUrl() => Record.IconUrl;

    public void SetIconUrl(string? url)
    {
        Record.IconUrl = url;
        Write();
    }

    public string? GetName() => Record.Name;

    public void SetName(string? n)
    {
        Record.Name = n;
        WriteAndTick();
    }

    public string? GetInstallsSources() => Record.InstallsSources;

    public void SetInstallsSources(string? installsSources)
    {
        Record.InstallsSources = installsSources;
        Write();
    }

    public string? GetCampaign() => Record.Campaign;

    public void SetCampaign(string? campaign)
    {
        Record.Campaign = campaign;
        Write();
    }

    public string? GetFacebookEmail() => Record.FacebookEmail;

    public void SetFacebookEmail(string? n)
    {
        Record.FacebookEmail = n;
        Write();
    }

    public string? GetFeedbackEmail() => Record.FeedbackEmail;

    public void SetFeedbackEmail(string? n)
    {
        Record.FeedbackEmail = n;
        Write();
    }

    /// <summary>
    /// Changing the returned list neither requests a save nor moves UpdateTicks; SetIcon does both.
    /// </summary>
    public List<byte> GetIcon() => Record.Icon;

    public void SetIcon(List<byte>? icon)
    {
        // Null is stored as an empty list, so clearing the avatar leaves no null behind.
        Record.Icon = icon ?? new List<byte>();
        WriteAndTick();
    }

    public string? GetActiveTime() => Record.ActiveTime;

    public void SetActiveTime(string? time)
    {
        // Like the device id, this waits in memory for a later save.
        Record.ActiveTime = time;
        TryToSetUpdateTicks();
    }

    public string? GetVersion() => Record.Version;

    public void SetVersion(string? v)
    {
        Record.Version = v;
        Write();
    }

    public string? GetSaleVersion() => Record.SaleVersion;

    public void SetSaleVersion(string? v)
    {
        Record.SaleVersion = v;
        Write();
    }

    public string? GetQadloExtendUser() => Record.Qadlo;

    public void SetQadloExtendUser(string? value)
    {
        // Stored before the analytics call, so a refresh that reads the value back gets the new
        // one. QV_GameChristmasGiftManager picks its gift rows by this value once, when it is
        // made; a later change does not re-pick them.
        Record.Qadlo = value;
        Write();
        AnalyticsUtility.UpdateMModeProperty();
    }

    /// <summary>
    /// "Classic" stands in only while no record is loaded; a loaded record without a theme gives
    /// null.
    /// </summary>
    public string? GetCurrentThemeType() => UserSave is null ? "Classic" : UserSave.Theme;

    public void SetCurrentThemeType(string? value)
    {
        Record.Theme = value;
        Write();
    }

    public HashSet<string> GetFacebookLike() => Record.QV_FaceBookLike;

    /// <summary>The avatar bytes as a JSON array of numbers; empty when there are none.</summary>
    public string GetIconData()
    {
        // Goes round Record, so an unloaded record gives an empty text instead of throwing. The
        // bytes 255, 0, 16 become [255,0,16].
        var icon = UserSave?.Icon;
        if (icon is null || icon.Count == 0)
            return "";
        var array = new JsonArray();
        foreach (var b in icon)
            array.Add((int)b);
        return array.ToJsonString();
    }

    /// <summary>
    /// Restores the avatar from the text <see cref="GetIconData"/> made. The numbers become bytes
    /// again; text that is not such a list stores an empty icon. An empty text changes nothing.
    /// </summary>
    public void SetIconData(string? IconData)
    {
        // GetIconData writes an empty avatar as an empty text, so passing that text back keeps the
        // current avatar. The text [] does clear it, since it decodes to an empty list.
        if (string.IsNullOrEmpty(IconData))
            return;
        SetIcon(DecodeIcon(IconData));
    }

    private static List<byte> DecodeIcon(string text)
    {
        JsonNode? node;
        try
        {
            node = StrictJson.Parse(text);
        }
        catch (JsonException)
        {
            Log.Error("[QV_UserStatusManager] the avatar data is not JSON; the avatar is cleared");
            return new List<byte>();
        }
        // The JSON text null parses to a null node, which also fails this test and ends as an
        // empty avatar.
        if (node is not JsonArray array)
        {
            Log.Error("[QV_UserStatusManager] the avatar data is not a list; the avatar is cleared");
            return new List<byte>();
        }
        var bytes = new List<byte>(array.Count);
        foreach (var item in array)
        {
            if (!ServerValues.TryToByte(item, out var b))
            {
                Log.Error("[QV_UserStatusManager] the avatar data holds a value that is not a byte; the avatar is cleared");
                // All or nothing: if the third item is rejected, the two bytes already collected
                // are dropped too, so no partial image is stored.
                return new List<byte>();
            }
            bytes.Add(b);
        }
        return bytes;
    }
}
