/*
 * Builds the popup shown after a lost level and wires it to its QV_UIFailView. Build fills the
 * frame from top to bottom, hands the view the booster slots as parallel lists, and attaches the
 * free-booster offer, the hot pack and the level-rush badge. What a click does is decided in the
 * view's methods.
 */
using System.Numerics;

namespace Vantoria.Meta;

/// <summary>The fail popup: the level number, a broken heart, three booster slots for the retry, the free-booster offer, Retry and close.</summary>
internal static class TQ_FailLevelViewTemplate
{
    public const string Name = "TQ_FailLevelView";

    public static readonly Vector2 Size = new(940, 1100);

    public static SceneObject Build()
    {
        var (root, view, panel, title, close) = LevelPopupParts.Frame<QV_UIFailView>(Name, Size, "Level");
        close!.OnClick.AddListener(view.Close);
        view.FontSetter = LevelPopupParts.TitleFont(title);

        LevelPopupParts.Label(panel, "Failed", "Level failed!", 54, new Vector2(760, 80), new Vector2(0, 380)).FontStyle = FontStyle.Bold;
        LevelPopupParts.Picture(panel, "HeartBroken", "UI/HeartBroken", new Vector2(200, 200), new Vector2(0, 220));
        LevelPopupParts.Label(panel, "BoostersCaption", "Try again with boosters", 44, new Vector2(760, 70), new Vector2(0, 70));
        var group = LevelPopupParts.Child("BoosterGroup", panel, new Vector2(780, 240), new Vector2(0, -90));
        // Each pass adds one entry to each of four lists, so one index means the same slot in them
        // all. Skipping an Add for one slot would shift the later ones.
        foreach (var slot in LevelPopupParts.BoosterRow(view, group, view.SelectBooster))
        {
            slot.Lock.SetActive(false);
            view.UnSelectGroups.Add(slot.Unselected);
            view.SelectGroups.Add(slot.Selected);
            view.BoosterPlus.Add(slot.Plus);
            view.BoosterCounts.Add(slot.Count);
        }

        (view.NormalGroup, view.AdGroup) = LevelPopupParts.FreeBoosterOffer(view, panel, view.WatchAd, view.ExtraBoosters);

        var (retry, _) = LevelPopupParts.Button(view, panel, "Retry", "UI/ButtonGreen", "Retry", new Vector2(0, -430), 440);
        retry.OnClick.AddListener(view.OnStartLevel);
        // Sits 120 below the panel's lower edge: -1100 / 2 - 120 = -670.
        view.bottomGroup = LevelPopupParts.HotPack(panel, new Vector2(0, -Size.Y / 2 - 120));

        view.levelRushIcon = LevelRushParts.Badge(panel, Size, view.OnClickLevelRushButton);
        return root;
    }
}
