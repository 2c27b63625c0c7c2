/*
 * Builds two popups, each wired to its own view component and registered by ColouringTemplates.
 * BuildPreview lays two alternative layouts of equal size over each other in one panel, the
 * finished one active and the unfinished one hidden, and puts the author lines and the continue
 * button outside both so they serve either. PicturePanel supplies the picture area for both
 * layouts. Object names are part of the contract, since parts are found by path.
 */
using System.Numerics;
using Vantoria.Colouring.Paint;
using Vantoria.Meta;

namespace Vantoria.Colouring.Shell;

/// <summary>
/// The fuller picture preview (a finished layout with the layered painter, an unfinished one with the
/// step bar, the author card and a continue button) and the small alert that goes to the next level.
/// </summary>
internal static class TintoraPreviewTemplates
{
    public const string PreviewName = "TQ_TintoraPreview";
    public const string AlertName = "TQ_TintoraAlert";
    public static readonly Vector2 PreviewSize = new(960, 1400);
    public static readonly Vector2 PictureSize = new(700, 700);
    public static readonly Vector2 AlertSize = new(860, 620);

    public static SceneObject BuildPreview()
    {
        var (root, view, panel, title, close) = LevelPopupParts.Frame<TintoraPreview>(PreviewName, PreviewSize, "");
        // The finished layout's painter is found by its path under the moving panel.
        panel.SceneObject.Name = "ViewMoveTween";
        close!.OnClick.AddListener(view.Close);
        view.title = title;

        var finished = LevelPopupParts.Child("Finish", panel, PreviewSize);
        var finishedPanel = PicturePanel(finished, new Vector2(0, 180));
        view.tintoraLayeredPaint = finishedPanel.SceneObject.AddComponent<TintoraLayeredPaint>();
        view.finished = finished;
        view.picture = finishedPanel;
        // A changed child name in PicturePanel would leave the outline null here without an error,
        // while the lookup of "Main" on the next line would throw.
        view.outline = finishedPanel.Find("Outline");
        view.image = finishedPanel.Find("Main")!.GetComponent<RawImage>();

        var unfinished = LevelPopupParts.Child("Unfinished", panel, PreviewSize);
        var top = LevelPopupParts.Child("Top", unfinished, new Vector2(800, 100), new Vector2(0, PreviewSize.Y / 2 - 90));
        LevelPopupParts.Label(top, "Text", "", 56, new Vector2(800, 100)).FontStyle = FontStyle.Bold;
        // The result is not kept: the view's picture, outline and image fields point at the
        // finished layout's panel only.
        PicturePanel(unfinished, new Vector2(0, 180));
        var track = LevelPopupParts.Child("Track", unfinished, new Vector2(700, 40), new Vector2(0, -240));
        track.SceneObject.AddComponent<Image>().Color = new Color(0.82f, 0.76f, 0.86f);
        // Same size and place as the track and added after it, so the bar draws over it. The
        // picture ends at 180 - 350 = -170 and the track starts at -220, which leaves 50 units
        // between them.
        var bar = LevelPopupParts.Child("Progress", unfinished, new Vector2(700, 40), new Vector2(0, -240)).SceneObject.AddComponent<Image>();
        bar.Color = new Color(0.98f, 0.62f, 0.2f);
        bar.Material = ProgressBarMaterial.Create();
        bar.RaycastTarget = false;
        view.imgProgressNew = bar;
        view.progressNewText = LevelPopupParts.Label(unfinished, "Index", "", 40, new Vector2(700, 60), new Vector2(0, -300));
        view.unfinished = unfinished;
        // Hidden at the end of its setup, so that only one of the two overlapping layouts shows at
        // first.
        unfinished.SceneObject.SetActive(false);

        view.authorName = LevelPopupParts.Label(panel, "AuthorName", "Author: ", 40, new Vector2(820, 60), new Vector2(0, -380));
        view.authorInfo = LevelPopupParts.Label(panel, "AuthorInfo", "Introduction: ", 36, new Vector2(820, 120), new Vector2(0, -470));
        // The offset is taken from the lower edge: -700 + 110 gives -590, below the author text,
        // whose box ends at -470 - 60 = -530.
        var (go, _) = LevelPopupParts.Button(view, panel, "ContinueButton", "UI/ButtonGreen", "Continue", new Vector2(0, -PreviewSize.Y / 2 + 110), 420);
        go.OnClick.AddListener(view.ContinueToTintora);
        return root;
    }

    public static SceneObject BuildAlert()
    {
        var (root, view, panel, _, close) = LevelPopupParts.Frame<TintoraAlert>(AlertName, AlertSize, "Alert");
        close!.OnClick.AddListener(view.Close);
        LevelPopupParts.Label(panel, "Message", "Play a level to earn more pigment", 46, new Vector2(720, 200), new Vector2(0, 40));
        // With the alert's height of 620 the button's centre is at -310 + 110 = -200, clear of the
        // message box, which ends at 40 - 100 = -60.
        var (play, _) = LevelPopupParts.Button(view, panel, "PlayButton", "UI/ButtonGreen", "Play", new Vector2(0, -AlertSize.Y / 2 + 110), 380);
        play.OnClick.AddListener(view.ButtonCXL);
        return root;
    }

    /// <summary>"Panel" with the picture "Main" and its outline "Outline" over it.</summary>
    private static RectTransform PicturePanel(Transform parent, Vector2 at)
    {
        var panel = LevelPopupParts.Child("Panel", parent, PictureSize, at);
        foreach (var name in new[] { "Main", "Outline" })
        {
            var raw = SceneParts.Filling(name, panel).SceneObject.AddComponent<RawImage>();
            raw.RaycastTarget = false;
            // Both images start disabled and draw nothing until they are enabled.
            raw.Enabled = false;
        }
        return panel;
    }
}
