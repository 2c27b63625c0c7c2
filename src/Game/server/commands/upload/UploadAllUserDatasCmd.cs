/*
 * Builds the full save as a snapshot: the constructor gathers the values from the managers, packs
 * most of them into one JSON text, and Serialize later writes only the stored fields.
 * FetchAllUserDatasHandler looks up the same member names in the document it receives and refuses
 * it when one is missing, so a renamed member must change on both sides together.
 */
using System.Text;
using System.Text.Json;

namespace Vantoria.Server;

/// <summary>
/// "uploadalluserdatas": the full save. Sends the device id, the star total, the cleared level and
/// the data document "DataJson"; the reply carries only the code.
/// </summary>
public class UploadAllUserDatasCmd : UploadCmd
{
    public string DID = "";
    public int TotalStar;
    public int Progress;
    public string DataJson = "";

    public UploadAllUserDatasCmd()
    {
        SetUploadCmd("uploadalluserdatas", true, false);
        var status = QV_UserStatusManager.Instance;
        var levels = QV_UserDataManager.Instance.LevelDataSave;
        // A null device id goes out as empty text.
        DID = status.GetDeviceID() ?? "";
        TotalStar = levels.GetLevelStarCount(0, QV_GameLevelManager.Instance.GetLevelCount());
        Progress = status.GetClearedLevel();
        DataJson = BuildDataJson(status, levels);
    }

    /// <summary>The document the fetch of the full save reads back, members in this order.</summary>
    private static string BuildDataJson(QV_UserStatusManager status, QV_UserLevelData levels)
    {
        var items = QV_UserItemManager.Instance.GetCurrentUserItems();
        using var stream = new MemoryStream();
        // The inner block disposes the writer before the stream is read; Utf8JsonWriter buffers
        // its output, so reading earlier could lose the end of the document.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteNumber("UnlockWorld", status.GetUnlockWorld());
            w.WriteNumber("StarRewardID", status.GetGainedStarReward());
            w.WriteNumber("KitchenUnlockIndex", status.GetKitchenUnlockIndex());
            w.WriteNumber("KitchenStoreUnlockTimes", status.GetKitchenStoreUnlockTimes());
            WriteNumbers(w, "UserLevelStarNums", levels.GetLevelStarNums());
            WriteNumbers(w, "UserChapterStarReward", levels.GetChapterStarReward());
            // Keys and values come from the same items object and pair up by position: item 3 held
            // 10 times and item 7 held twice give [3,7] and [10,2].
            WriteNumbers(w, "UserItemsKeys", items.Keys);
            WriteNumbers(w, "UserItemsValues", items.Values);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteNumbers(Utf8JsonWriter w, string name, IEnumerable<int> numbers)
    {
        w.WriteStartArray(name);
        foreach (var n in numbers)
            w.WriteNumberValue(n);
        w.WriteEndArray();
    }

    public override void Serialize(IArchive ar)
    {
        base.Serialize(ar);
        if (ar.IsSending())
        {
            ar.DoSomething("DID", ref DID);
            ar.DoSomething("TotalStar", ref TotalStar);
            ar.DoSomething("Progress", ref Progress);
            ar.DoSomething("DataJson", ref DataJson);
        }
    }
}
