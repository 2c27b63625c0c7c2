/*
 * Holds one friend's id and mark for the invitation popup: its view fills the row on refresh, a
 * tap or select-all changes the mark, and sending reads both back.
 */
namespace Vantoria.Meta;

/// <summary>A row of the invitation popup: one invitable friend with a check mark for the selection.</summary>
public class QV_UIPendingFriend : Behaviour
{
    public Text? name;
    public Image? image;
    public Image? checkMark;
    public string inviteID = "";

    public void UpdateInformation(string friendName, string picture, string friendID)
    {
        LevelPopupHelp.SetText(name, friendName);
        // Without a live image or a host the picture is skipped, but the id is still stored.
        if (EngineObject.IsAlive(image) && QV_NetworkHost.Instance is { } host)
            host.StartRoutine(host.UpdateImage(picture, image, false, friendID));
        inviteID = friendID;
    }

    public void ToggleCheckMark()
    {
        if (EngineObject.IsAlive(checkMark))
            checkMark.SceneObject.SetActive(!checkMark.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The mark object's active state is the selection itself; a row without a live mark counts as
    /// unchecked.
    /// </summary>
    public bool IsChecked => EngineObject.IsAlive(checkMark) && checkMark.SceneObject.ActiveSelf;

    public void SetChecked(bool on) => LevelPopupHelp.SetShown(checkMark, on);

    public string GetInviteID() => inviteID;
}
