/*
 * Builds the invitation popup's object tree and wires it to its QV_UIInviteFriendView. Build makes
 * an empty grid and one hidden row, which the view copies into the grid for each friend that has
 * no row yet. Select-all and send call the view, while a tap on a row goes to that row's own
 * QV_UIPendingFriend.
 */
using System.Numerics;

namespace Vantoria.Meta;

/// <summary>
/// The friend invitation popup: a list of invitable friends (rows made from the row template it holds),
/// the select-all switch and the send button.
/// </summary>
internal static class QV_InviteFriendViewTemplate
{
    public const string Name = QV_UIInviteFriendView.ViewName;

    public static readonly Vector2 Size = new(900, 1200);

    public static SceneObject Build()
    {
        var (root, view, panel, _, close) = LevelPopupParts.Frame<QV_UIInviteFriendView>(Name, Size, "Invite friends");
        close!.OnClick.AddListener(view.Close);
        var grid = LevelPopupParts.Child("Grid", panel, new Vector2(780, 700), new Vector2(0, 80));
        // Rows are stacked from the top with 12 between them: five rows of 130 take 698 of the
        // grid's 700.
        PopupParts.Stack<VerticalLayoutGroup>(grid, 12, TextAnchor.UpperCenter);
        view.grid = grid;
        // The row template hangs under the root, not the grid, because RefreshGrid treats each
        // child of the grid as a row to reuse.
        var row = Row(root.Transform);
        // Hidden so that the template itself never shows; RefreshGrid activates each copy it
        // makes.
        row.SetActive(false);
        view.pendingFriendPrefab = row;

        var all = LevelPopupParts.Child("CheckAll", panel, new Vector2(400, 100), new Vector2(-180, -360));
        var box = all.SceneObject.AddComponent<Image>();
        box.Sprite = Sprites.Get("UI/ItemCell");
        box.Type = ImageType.Sliced;
        all.SceneObject.AddComponent<Button>().OnClick.AddListener(view.ToggleCheckAll);
        var mark = LevelPopupParts.Picture(all, "Mark", "UI/PowerChecked", new Vector2(80, 80), new Vector2(-150, 0));
        // ToggleCheckAll flips this object's active state and gives the rows the result, so
        // starting hidden makes the first tap mark them.
        mark.SceneObject.SetActive(false);
        view.checkAllMark = mark;
        LevelPopupParts.Label(all, "Caption", "Select all", 40, new Vector2(260, 80), new Vector2(50, 0));
        var (send, _) = LevelPopupParts.Button(view, panel, "SendButton", "UI/ButtonGreen", "Invite", new Vector2(0, -480), 440);
        send.OnClick.AddListener(view.SendInvite);
        return root;
    }

    /// <summary>A friend's row: picture, name and check mark; the row's tap flips the mark.</summary>
    private static SceneObject Row(Transform parent)
    {
        // No position is given, since the grid's layout places the copies.
        var card = LevelPopupParts.Card(parent, "PendingFriend", "UI/Panel", new Vector2(760, 130));
        card.RaycastTarget = true;
        var friend = card.SceneObject.AddComponent<QV_UIPendingFriend>();
        friend.image = LevelPopupParts.Picture(card.Transform, "Picture", "item/item_4", new Vector2(100, 100), new Vector2(-300, 0));
        friend.name = LevelPopupParts.Label(card.Transform, "Name", "", 40, new Vector2(460, 100), new Vector2(-10, 0));
        friend.name.Alignment = TextAnchor.MiddleLeft;
        LevelPopupParts.Card(card.Transform, "CheckBox", "UI/ItemCell", new Vector2(90, 90), new Vector2(300, 0));
        friend.checkMark = LevelPopupParts.Picture(card.Transform, "CheckMark", "UI/PowerChecked", new Vector2(80, 80), new Vector2(300, 0));
        card.SceneObject.AddComponent<Button>().OnClick.AddListener(friend.ToggleCheckMark);
        return card.SceneObject;
    }
}
