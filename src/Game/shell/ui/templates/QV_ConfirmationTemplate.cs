using System.Numerics;

namespace Vantoria.Shell;

/// <summary>
/// The yes/no question: a card with a question per kind (the free-hammer group, the save-choice group),
/// and yes and no buttons; no closes it.
/// </summary>
internal static class QV_ConfirmationTemplate
{
    public const string Name = "QV_Confirmation";

    public static readonly Vector2 Size = new(900, 660);

    public const string SyncQuestion = "Keep this copy of your progress? The other copy is replaced and cannot be brought back.";
    public const string HammerQuestion = "Use a free hammer now?";
    public const string DefaultQuestion = "Are you sure?";

    public static SceneObject Build()
    {
        var (root, view, panel) = PopupParts.Card<QV_UIConfirmation>(Name, Size);
        PopupParts.Title(panel.Transform, Size.Y, "Confirm");
        PopupParts.Label(panel.Transform, "DefaultQuestion", DefaultQuestion, 50, PopupParts.Ink, new Vector2(760, 260), new Vector2(0, 60));
        view.HammerGroup = Group(panel.Transform, "HammerGroup", HammerQuestion);
        view.SyncGroup = Group(panel.Transform, "SyncGroup", SyncQuestion);
        var (yes, _) = PopupParts.Button(panel.Transform, "YesButton", "UI/ButtonGreen", "Yes", new Vector2(200, -Size.Y / 2 + 120), 320);
        var (no, _) = PopupParts.Button(panel.Transform, "NoButton", "UI/ButtonOrange", "No", new Vector2(-200, -Size.Y / 2 + 120), 320);
        no.OnClick.AddListener(view.Close);
        view.YesButton = yes;
        view.NoButton = no;
        view.buttons.Add(yes);
        view.buttons.Add(no);
        return root;
    }

    /// <summary>A question shown over the default one for its kind (its card hides the default text).</summary>
    private static SceneObject Group(Transform panel, string name, string question)
    {
        var group = PopupParts.Child(name, panel, new Vector2(800, 300), new Vector2(0, 60));
        var card = group.SceneObject.AddComponent<Image>();
        card.Sprite = Sprites.Get("UI/Panel");
        card.Type = ImageType.Sliced;
        card.RaycastTarget = false;
        PopupParts.Label(group, "Question", question, 46, PopupParts.Ink, new Vector2(740, 260));
        group.SceneObject.SetActive(false);
        return group.SceneObject;
    }
}
