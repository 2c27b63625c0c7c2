/*
 * Builds the terms popup in code on each Build call, wiring its two buttons to the view's Close
 * and TermsOfUse; the caller gets the root object.
 */
using System.Numerics;

namespace Vantoria.Meta;

/// <summary>The terms popup: a short note and the button that opens the privacy policy.</summary>
internal static class TQ_TermsViewTemplate
{
    public const string Name = QV_UITermsView.ViewName;

    public static readonly Vector2 Size = new(860, 700);

    public static SceneObject Build()
    {
        var (root, view, panel, _, close) = LevelPopupParts.Frame<QV_UITermsView>(Name, Size, "Terms");
        // The ! takes it that Frame made a close button; a null would throw here.
        close!.OnClick.AddListener(view.Close);
        LevelPopupParts.Label(panel, "Desc", "How we look after your data is set out in our privacy policy.", 44, new Vector2(740, 240), new Vector2(0, 60));
        var (open, _) = LevelPopupParts.Button(view, panel, "TermsButton", "UI/ButtonGreen", "Read it", new Vector2(0, -200), 440);
        open.OnClick.AddListener(view.TermsOfUse);
        return root;
    }
}
