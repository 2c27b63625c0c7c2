/*
 * Builds the popup's object tree and hands its parts to the fields of a QV_UICommonPopup. The
 * message group and the reward group share one moving panel sized for the larger card; the reward
 * group starts inactive while the message group is left active. The OK button and the message bar
 * both call the view's Close. The message and the reward description are created empty.
 */
using System.Numerics;

namespace Vantoria.Shell;

/// <summary>
/// The common popup: a dimming overlay, a message bar (tap to dismiss) and a reward card with a grid of
/// cells and an OK button. Its base mask stays clear: the overlay does the dimming.
/// </summary>
internal static class TQ_CommonPopUpViewTemplate
{
    public const string Name = "TQ_CommonPopUpView";

    public static readonly Vector2 MessageSize = new(920, 320);
    public static readonly Vector2 RewardSize = new(940, 820);

    public static SceneObject Build()
    {
        var (root, view) = PopupParts.Root<QV_UICommonPopup>(Name);
        var fading = PopupParts.Filling("Fading", root.Transform).SceneObject.AddComponent<Image>();
        fading.Color = new Color(0, 0, 0, 0);
        // Starts clear and inactive, so dimming needs both an active object and a colour with some
        // alpha.
        fading.SceneObject.SetActive(false);
        view.fading = fading;
        view.Mask = PopupParts.Mask(root.Transform);

        // The moving panel carries no frame of its own: each group brings its card.
        var move = PopupParts.Panel(root.Transform, RewardSize);
        // The image alone is switched off, because deactivating the object would hide both groups
        // with it. The lookup relies on PopupParts.Panel having added an Image.
        move.GetComponent<Image>()!.Enabled = false;
        view.enterAnimation = move;

        var word = PopupParts.Child("WordGroup", move.Transform, MessageSize);
        var bar = word.SceneObject.AddComponent<Image>();
        bar.Sprite = Sprites.Get("UI/Panel");
        bar.Type = ImageType.Sliced;
        var dismiss = word.SceneObject.AddComponent<Button>();
        dismiss.TargetGraphic = bar;
        dismiss.OnClick.AddListener(view.Close);
        view.wordGroup = word.SceneObject;
        view.wordText = PopupParts.Label(word, "WordText", "", 52, PopupParts.Ink, MessageSize - new Vector2(100, 80));

        var card = PopupParts.Child("RewardGroup", move.Transform, RewardSize);
        var frame = card.SceneObject.AddComponent<Image>();
        frame.Sprite = Sprites.Get("UI/PopupFrame");
        frame.Type = ImageType.Sliced;
        card.SceneObject.SetActive(false);
        view.rewardGroup = card.SceneObject;
        view.rewardTitle = PopupParts.Title(card, RewardSize.Y, "CommonPopup_RewardTitle");
        view.rewardDesc = PopupParts.Label(card, "RewardDesc", "", 50, PopupParts.Ink, new Vector2(820, 90), new Vector2(0, 250));

        var grid = PopupParts.Child("Grid", card, new Vector2(860, 480), new Vector2(0, -10));
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = RewardCellTemplate.Size;
        layout.Spacing = new Vector2(16, 16);
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        // Three gaps of 16 take 48 of the grid's 860 width, so four columns fit while a cell is at
        // most 203 wide.
        layout.ConstraintCount = 4;
        view.grid = grid;
        view.rewardItemPrefab = Templates.Load(RewardCellTemplate.Path);

        // With a height of 820 this gives y = -290; the button follows the card when RewardSize
        // changes.
        var (ok, _) = PopupParts.Button(card, "OkButton", "UI/ButtonGreen", "Common_OK", new Vector2(0, -RewardSize.Y / 2 + 120));
        ok.OnClick.AddListener(view.Close);
        view.buttons.Add(ok);
        view.buttons.Add(dismiss);
        return root;
    }
}
