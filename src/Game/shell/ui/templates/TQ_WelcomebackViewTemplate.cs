/*
 * Builds the welcome-back card and registers its gift cards with a QV_UIWelcomebackView. A loop
 * over the kind names makes a face, a caption and an empty number for each, so the view's two
 * lists grow in step. The claim button calls the view's Close.
 */
using System.Numerics;

namespace Vantoria.Shell;

/// <summary>The welcome-back gift: a title, one card per gift kind (coins, boosters, lives, unlimited hours), a claim button.</summary>
internal static class TQ_WelcomebackViewTemplate
{
    public const string Name = "TQ_WelcomebackView";

    public static readonly Vector2 Size = new(900, 820);

    /// <summary>
    /// The order fixes the indexes in view.rewards and view.numbers: 0 is coins, 3 is unlimited
    /// lives. Reordering moves both, so code that reads by index must follow.
    /// </summary>
    private static readonly string[] Kinds = ["Coins", "Boosters", "Lives", "Unlimited lives"];

    public static SceneObject Build()
    {
        var (root, view, panel) = PopupParts.Card<QV_UIWelcomebackView>(Name, Size);
        PopupParts.Title(panel.Transform, Size.Y, "Welcome Back");
        var row = PopupParts.Child("Rewards", panel.Transform, new Vector2(800, 260), new Vector2(0, 60));
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The four cards need 4 * 180 + 3 * 16 = 768 of the row's 800 width, so they fit without
        // being spread.
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        foreach (var kind in Kinds)
        {
            var card = PopupParts.Child(kind, row, new Vector2(180, 240));
            var face = card.SceneObject.AddComponent<Image>();
            face.Sprite = Sprites.Get("UI/Panel");
            face.Type = ImageType.Sliced;
            face.RaycastTarget = false;
            PopupParts.Label(card, "Kind", kind, 34, PopupParts.SoftInk, new Vector2(170, 90), new Vector2(0, 60));
            var number = PopupParts.Label(card, "Number", "", 52, PopupParts.Ink, new Vector2(170, 80), new Vector2(0, -50));
            number.FontStyle = FontStyle.Bold;
            view.rewards.Add(card.SceneObject);
            view.numbers.Add(number);
        }
        PopupParts.Foot(view, panel.Transform, Size, "ClaimButton", "UI/ButtonGreen", "Claim", view.Close);
        return root;
    }
}
