using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vantoria.Server;

/// <summary>
/// The choice between the device's save and a conflicting server copy ("QV_SyncView"): it shows the
/// copy's cleared level and coins, and each choice is confirmed first. Taking the server copy
/// overwrites the local data; keeping the local data forces an upload. Both forget the copy and close.
/// In play nothing opens it; the developer tools open it over the copy a conflict staged, the host
/// opens it again when the server refused a choice because its copy changed since, and --popup
/// shows it over a sample copy, whose choices change nothing.
/// </summary>
public class QV_UISyncView : QV_UIMoveAnimationView
{
    public const string TemplateName = "QV_SyncView";

    public Text? remoteLevel;
    public Text? remoteDiamond;
    public JsonObject? remoteMisc;

    // Shown over the sample copy (--popup), not over one the server sent: a choice would write made-up data.
    private bool m_Sample;

    /// <summary>
    /// Reads the server copy and fills the two texts. Without a copy, or with one lacking its cleared
    /// level or its coins, the view says so in the log and closes, offering no choice.
    /// </summary>
    public void UpdateInformation() => ShowCopy(QV_NetworkHost.Instance?.GetRemoteData());

    /// <summary>Fills the view from a server copy's text (what <see cref="UpdateInformation"/> reads from the host).</summary>
    public void ShowCopy(string? remote)
    {
        remoteMisc = null;
        m_Sample = false;
        var text = remote ?? "";
        try
        {
            if (text.Length > 0 && StrictJson.Parse(text) is JsonObject copy && copy["Misc_CX"] is JsonObject misc
                && GetLevel(misc) is { } level && GetDiamond(misc) is { } coins)
            {
                remoteMisc = misc;
                if (EngineObject.IsAlive(remoteLevel))
                    remoteLevel.Value = "Level " + level.ToString(CultureInfo.InvariantCulture);
                if (EngineObject.IsAlive(remoteDiamond))
                    remoteDiamond.Value = "x" + TQ_CommonUtility.NumberReduce(coins);
                return;
            }
        }
        catch (JsonException)
        {
        }
        Log.Warning(text.Length == 0
            ? "[QV_UISyncView] there is no server copy to choose; the view closes"
            : "[QV_UISyncView] the server copy has no readable \"ClearedLevel\" or coins (\"items\" \"1\"); the view closes");
        ToggleButtonActive(false);
        if (IsOpen)
            Close();
    }

    /// <summary>Opens the view over the server copy the host holds (when the server refused a choice made against an older copy).</summary>
    public static QV_UISyncView? OpenOverStagedCopy()
    {
        var view = QV_UIManager.Instance?.LoadPanel<QV_UISyncView>(TemplateName);
        if (view is null)
            return null;
        view.Show();
        view.UpdateInformation();
        return view;
    }

    /// <summary>Fills the view from the sample copy; its choices only say that they change nothing.</summary>
    public void ShowSample(string sample)
    {
        ShowCopy(sample);
        m_Sample = remoteMisc is not null;
    }

    // The sample's choices close the view with a line and leave the player's data alone.
    private bool RefusedAsSample()
    {
        if (!m_Sample)
            return false;
        Log.Warning("[QV_UISyncView] the view shows a sample copy; nothing is chosen (sign in with the developer tools and open \"Save choice\" over a real one)");
        VantoEventManager.Instance.Raise(new ConfirmationCloseEvent());
        Close();
        return true;
    }

    public void SelectRemote() => Ask(DidSelectRemote);

    public void SelectLocal() => Ask(DidSelectLocal);

    private void Ask(Callback yes)
    {
        if (remoteMisc is null)
            return;
        VantoEventManager.Instance.Raise(new ShowConfirmationEvent("", yes, QV_UIConfirmation.Type.Sync));
    }

    /// <summary>Takes the server copy, uploads it as the device's, forgets it and closes; the screens then read the new data.</summary>
    public void DidSelectRemote()
    {
        var host = QV_NetworkHost.Instance;
        if (host is null || remoteMisc is null || RefusedAsSample())
            return;
        host.OverwriteData(remoteMisc);
        host.MarkChoice(QV_NetworkHost.SaveChoice.View);
        host.UploadAllUserData(true);
        host.ResetRemote();
        var bus = VantoEventManager.Instance;
        bus.Raise(new ConfirmationCloseEvent());
        Close();
        bus.Raise(new ResourceUpdateEvent());
        bus.Raise(new UpdateLevelEvent());
    }

    /// <summary>Keeps the device's data: a forced upload (nothing goes when it is the document last sent), the copy forgotten, the view closed.</summary>
    public void DidSelectLocal()
    {
        var host = QV_NetworkHost.Instance;
        if (host is null || RefusedAsSample())
            return;
        host.MarkChoice(QV_NetworkHost.SaveChoice.View);
        host.UploadAllUserData(true);
        host.ResetRemote();
        VantoEventManager.Instance.Raise(new ConfirmationCloseEvent());
        Close();
    }

    /// <summary>"ClearedLevel", truncated; none when it is missing or not a number.</summary>
    public static int? GetLevel(JsonObject json) =>
        json["ClearedLevel"] is JsonValue v && v.TryGetValue(out double d) && double.IsFinite(d) && Math.Abs(d) <= int.MaxValue ? (int)Math.Truncate(d) : null;

    /// <summary>The "items" entry "1" (coins) as a decimal number; none when it is missing or not one.</summary>
    public static long? GetDiamond(JsonObject json) => Item(json, "1");

    /// <summary>The "items" entry "0" as a decimal number; none when it is missing or not one.</summary>
    public static long? GetCoin(JsonObject json) => Item(json, "0");

    private static long? Item(JsonObject json, string id)
    {
        if (json["items"] is not JsonObject items || items[id] is not JsonValue v)
            return null;
        if (v.TryGetValue(out string? s))
            return long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long n) ? n : null;
        return v.TryGetValue(out long l) ? l : null;
    }
}
