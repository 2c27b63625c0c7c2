/*
 * Assembles the start popup from LevelPopupParts pieces and hands the QV_UIStartLevelView
 * references to them, so the view can work on its widgets without searching the scene. Build makes
 * the frame first, because every later piece hangs on its panel or needs its view. Clicks go
 * straight to view methods, and the caller gets only the root object.
 */
using System.Numerics;

namespace Vantoria.Meta;

/// <summary>The start popup: the level number, a row of four targets, three booster slots, the free-booster offer, Play and close.</summary>
internal static class TQ_StartLevelViewTemplate
{
    public const string Name = "TQ_StartLevelView";

    public static readonly Vector2 Size = new(940, 1160);

    public static SceneObject Build()
    {
        var (root, view, panel, title, close) = LevelPopupParts.Frame<QV_UIStartLevelView>(Name, Size, "Level");
        close!.OnClick.AddListener(view.Close);
        view.FontSetter = LevelPopupParts.TitleFont(title);

        LevelPopupParts.Label(panel, "TargetsCaption", "Targets", 46, new Vector2(700, 70), new Vector2(0, 400));
        LevelPopupParts.TargetRow(panel, 4, 250, view.Targets, view.TargetImages, view.TargetCounts);

        LevelPopupParts.Label(panel, "BoostersCaption", "Choose your boosters", 46, new Vector2(760, 70), new Vector2(0, 80));
        var group = LevelPopupParts.Child("BoosterGroup", panel, new Vector2(780, 240), new Vector2(0, -80));
        view.preBoosterGroup = group;
        // Each slot adds one entry to all seven lists in the same pass, so index 2 means the third
        // slot in each of them. Skipping an add for one slot would shift the later entries of that
        // list against the others.
        foreach (var slot in LevelPopupParts.BoosterRow(view, group, view.SelectBooster))
        {
            view.BoosterButtons.Add(slot.Button);
            view.BoosterGroups.Add(slot.Unselected);
            view.SelectGroups.Add(slot.Selected);
            view.BoosterPlus.Add(slot.Plus);
            view.BoosterCounts.Add(slot.Count);
            view.BoosterLock.Add(slot.Lock);
            view.BoosterLockLevel.Add(slot.LockLevel);
        }

        (view.NormalGroup, view.AdGroup) = LevelPopupParts.FreeBoosterOffer(view, panel, view.WatchVideo, view.ExtraBoosters);

        var (play, _) = LevelPopupParts.Button(view, panel, "StartLevel", "UI/ButtonGreen", "Play", new Vector2(0, -450), 440);
        play.OnClick.AddListener(view.EnterLevel);
        view.startLevelBtn = play.Transform;

        view.levelRushIcon = LevelRushParts.Badge(panel, Size, view.OnClickLevelRushButton);
        return root;
    }
}
