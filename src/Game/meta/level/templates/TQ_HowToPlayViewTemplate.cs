/*
 * Builds the how-to-play popup and wires it to its QV_UIHowToPlay. The pages are laid out in one
 * long strip, MovePart, inside a masked window, and the view turns pages by sliding that strip.
 * PageWidth comes from the view, so the layout here and the slide there use the same step.
 */
using System.Numerics;

namespace Vantoria.Meta;

/// <summary>
/// The how-to-play popup: four pages side by side behind a window one page wide; Next slides to the
/// next page, and the last page's button closes the popup.
/// </summary>
internal static class TQ_HowToPlayViewTemplate
{
    public const string Name = "TQ_HowToPlayView";

    public static readonly Vector2 Size = new(1000, 820);

    public static readonly IReadOnlyList<string> Pages = new[]
    {
        "Tap a group of two or more blocks of one colour to pop them.",
        "Pop big groups to make rockets, bombs, planes and colour balls, then tap them to fire!",
        "Clear the targets at the top before your moves run out.",
        "Win levels to earn pigment, and use it to paint pictures!",
    };

    public static SceneObject Build()
    {
        var (root, view, panel, _, close) = LevelPopupParts.Frame<QV_UIHowToPlay>(Name, Size, "How to play");
        close!.OnClick.AddListener(view.Close);
        var window = LevelPopupParts.Child("Window", panel, new Vector2(QV_UIHowToPlay.PageWidth, 440), new Vector2(0, 60));
        // Clips the strip to the window; without it the neighbouring pages would show beside the
        // current one.
        window.SceneObject.AddComponent<RectMask>();
        var pages = LevelPopupParts.Child("MovePart", window, new Vector2(QV_UIHowToPlay.PageWidth, 440));
        view.MovePart = pages;
        for (var i = 0; i < Pages.Count; i++)
        {
            // Page i starts i widths to the right: the third page (i = 2) is at 2 * PageWidth and
            // comes into the window once the strip has moved left by that much.
            var page = LevelPopupParts.Child("Page" + (i + 1), pages, new Vector2(QV_UIHowToPlay.PageWidth, 440), new Vector2(QV_UIHowToPlay.PageWidth * i, 0));
            LevelPopupParts.Label(page, "Text", Pages[i], 50, new Vector2(QV_UIHowToPlay.PageWidth - 120, 400));
        }
        var (next, _) = LevelPopupParts.Button(view, panel, "NextBtn", "UI/ButtonGreen", "Next", new Vector2(0, -270), 380);
        next.OnClick.AddListener(view.ShowNext);
        view.NextBtn = next.SceneObject;
        // Takes the same spot as Next and starts hidden, so the two never overlap on the first
        // page.
        var (quick, _) = LevelPopupParts.Button(view, panel, "QuickBtn", "UI/ButtonGreen", "Got it!", new Vector2(0, -270), 380);
        quick.OnClick.AddListener(view.Close);
        view.QuickBtn = quick.SceneObject;
        quick.SceneObject.SetActive(false);
        return root;
    }
}
