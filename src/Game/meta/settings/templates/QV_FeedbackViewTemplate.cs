/*
 * Builds the feedback popup's object tree and wires it to its QV_UIFeedback view. Build gets the
 * frame, adds both text boxes through Field and stores them in the view, whose SendMessage reads
 * them when the send button is pressed. The checks on length and address live in the view, not
 * here.
 */
using System.Numerics;

namespace Vantoria.Meta;

/// <summary>The feedback popup: a message box, an e-mail box and the send button.</summary>
internal static class QV_FeedbackViewTemplate
{
    public const string Name = QV_UIFeedback.ViewName;

    public static readonly Vector2 Size = new(920, 1120);

    public static SceneObject Build()
    {
        var (root, view, panel, _, close) = LevelPopupParts.Frame<QV_UIFeedback>(Name, Size, "Feedback");
        close!.OnClick.AddListener(view.Close);
        LevelPopupParts.Label(panel, "Desc", "Tell us what you think. We read every message!", 42, new Vector2(780, 110), new Vector2(0, 330));
        // The hint spells out the 20 of QV_UIFeedback.MinMessageLength as plain text, so a change
        // of that limit must be made here too.
        view.input = Field(panel, "Message", "Your message (at least 20 characters)", new Vector2(780, 380), new Vector2(0, 60), TextAnchor.UpperLeft);
        view.input.OnValueChanged.AddListener(_ => view.ValueChanged());
        view.input.OnEndEdit.AddListener(_ => view.EndEdit());
        view.email = Field(panel, "Email", "Your e-mail address", new Vector2(780, 110), new Vector2(0, -230), TextAnchor.MiddleLeft);
        var (send, _) = LevelPopupParts.Button(view, panel, "SendButton", "UI/ButtonGreen", "Send", new Vector2(0, -410), 440);
        send.OnClick.AddListener(view.SendMessage);
        return root;
    }

    /// <summary>A text box on a light card, with its grey hint while empty.</summary>
    private static InputField Field(RectTransform panel, string name, string hint, Vector2 size, Vector2 at, TextAnchor alignment)
    {
        var card = LevelPopupParts.Card(panel, name, "UI/Panel", size, at);
        card.RaycastTarget = true;
        // The text area is 60 narrower and 40 lower than its card, which leaves a margin: the 780
        // by 380 message box gives 720 by 340.
        var area = LevelPopupParts.Child("TextArea", card.Transform, size - new Vector2(60, 40));
        // Clips text that outgrows the area, so it does not draw over the card's edge.
        area.SceneObject.AddComponent<RectMask>();
        var placeholder = LevelPopupParts.Label(area, "Placeholder", hint, 38, size - new Vector2(60, 40), default, LevelPopupParts.SoftInk);
        placeholder.Alignment = alignment;
        placeholder.FontStyle = FontStyle.Italic;
        var text = LevelPopupParts.Label(area, "Text", "", 38, size - new Vector2(60, 40));
        text.Alignment = alignment;
        var field = card.SceneObject.AddComponent<InputField>();
        field.TargetGraphic = card;
        field.TextComponent = text;
        field.Placeholder = placeholder;
        return field;
    }
}
