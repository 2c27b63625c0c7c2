using System.Numerics;

namespace Vantoria.Meta;

/// <summary>The rush warning: the rush level and its reward at stake, the advert that keeps it, Retry (or Quit) and close.</summary>
internal static class TQ_LevelRushWarningViewTemplate
{
    public const string Name = "TQ_LevelRushWarningView";

    public static readonly Vector2 Size = new(900, 980);

    public static SceneObject Build()
    {
        var (root, view, panel, _, close) = LevelPopupParts.Frame<QV_UILevelRushWarningView>(Name, Size, "Level Rush");
        close!.OnClick.AddListener(view.OnButtonCloseClicked);
        view.sprites = LevelRushParts.Sprites();
        LevelPopupParts.Picture(panel, "Badge", "UI/LevelRushIcon", new Vector2(170, 170), new Vector2(-120, 260));
        view.titleIcon = LevelPopupParts.Picture(panel, "Title", LevelRushParts.TitleSprites[0], new Vector2(80, 100), new Vector2(40, 260));
        LevelPopupParts.Label(panel, "Warning", "Leave now and your rush level and its reward are lost!", 42, new Vector2(760, 130), new Vector2(0, 100));
        view.icon = LevelPopupParts.Picture(panel, "Icon", LevelRushParts.IconSprites[0], new Vector2(110, 110), new Vector2(-70, -50));
        view.countTxt = LevelPopupParts.Label(panel, "Count", "", 50, new Vector2(200, 80), new Vector2(80, -50));
        view.countTxt.FontStyle = FontStyle.Bold;
        // The rush level and its reward show once the warning is set up with them.
        view.titleIcon.SceneObject.SetActive(false);
        view.icon.SceneObject.SetActive(false);
        var (protect, _) = LevelPopupParts.AdvertButton(view, panel, "Protect", "Keep it", new Vector2(0, -210));
        protect.OnClick.AddListener(view.OnButtonProtectClicked);
        var (retry, label) = LevelPopupParts.Button(view, panel, "Retry", "UI/ButtonBlue", "Retry", new Vector2(0, -360), 420);
        retry.OnClick.AddListener(view.OnButtonRetryClicked);
        view.retryLabel = label;
        return root;
    }
}
