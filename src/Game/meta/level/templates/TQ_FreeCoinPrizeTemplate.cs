/*
 * Builds the gift-box preview and wires it to its QV_UIFreeCoinPrize. Build lays out an empty row
 * and hands over the reward cell's template with it, so the cells themselves are left for the view
 * to create.
 */
using System.Numerics;

namespace Vantoria.Meta;

/// <summary>The gift preview: the box's rewards in a row, how many adverts are left, and the watch button or its cool-down.</summary>
internal static class TQ_FreeCoinPrizeTemplate
{
    public const string Name = QV_UIFreeCoinWatchAd.PrizeViewName;

    public static readonly Vector2 Size = new(860, 760);

    public static SceneObject Build()
    {
        var (root, view, panel, _, close) = LevelPopupParts.Frame<QV_UIFreeCoinPrize>(Name, Size, "Gift box");
        close!.OnClick.AddListener(view.close);
        // One reward cell high; the layout group spaces the cells 16 apart and centres them.
        var grid = LevelPopupParts.Child("Grid", panel, new Vector2(760, RewardCellTemplate.Size.Y), new Vector2(0, 140));
        PopupParts.Stack<HorizontalLayoutGroup>(grid, 16, TextAnchor.MiddleCenter);
        view.grid = grid;
        view.rewardItemPrefab = Templates.Load(RewardCellTemplate.Path);
        view.describeText = LevelPopupParts.Label(panel, "Describe", "", 40, new Vector2(760, 110), new Vector2(0, -60));
        var (watch, group) = LevelPopupParts.AdvertButton(view, panel, "WatchButton", "Watch", new Vector2(0, -220), 420);
        watch.OnClick.AddListener(view.OnWatchClick);
        // The group shares its spot with the cool-down button made next, so the view has to show
        // one at a time.
        view.WatchButton = group;
        (view.grayButton, view.countDownText) = LevelPopupParts.CoolDownButton(panel, new Vector2(0, -220));
        return root;
    }
}
