using System.Numerics;

namespace Vantoria.Meta;

/// <summary>The target popup: the level's targets in a row, the advert offer of three moves and a close button.</summary>
internal static class TQ_GameTargetingTemplate
{
    public const string Name = "TQ_GameTargeting";

    public static readonly Vector2 Size = new(900, 520);

    public static SceneObject Build()
    {
        var (root, view, panel, _, close) = LevelPopupParts.Frame<QV_UIGameTargeting>(Name, Size, "Targets");
        close!.OnClick.AddListener(view.Close);
        LevelPopupParts.Label(panel, "Caption", "Collect these to win!", 46, new Vector2(760, 70), new Vector2(0, 120));
        LevelPopupParts.TargetRow(panel, 4, -40, view.Targets, view.TargetImages, view.TargetCounts);
        var (watch, group) = LevelPopupParts.AdvertButton(view, panel, "WatchAd", "+3 moves", new Vector2(0, -190), 420);
        watch.OnClick.AddListener(view.OnAddStepClick);
        view.watchAd = group;
        group.SetActive(false);
        return root;
    }
}
