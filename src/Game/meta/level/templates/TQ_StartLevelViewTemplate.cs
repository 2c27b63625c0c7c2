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
        view.FontSetter = title.SceneObject.AddComponent<QV_ImageFontSetter>();
        view.FontSetter._text = title;

        LevelPopupParts.Label(panel, "TargetsCaption", "Targets", 46, new Vector2(700, 70), new Vector2(0, 400));
        LevelPopupParts.TargetRow(panel, 4, 250, view.Targets, view.TargetImages, view.TargetCounts);

        LevelPopupParts.Label(panel, "BoostersCaption", "Choose your boosters", 46, new Vector2(760, 70), new Vector2(0, 80));
        var group = LevelPopupParts.Child("BoosterGroup", panel, new Vector2(780, 240), new Vector2(0, -80));
        view.preBoosterGroup = group;
        for (int k = 0; k < 3; k++)
        {
            var slot = LevelPopupParts.Booster(view, group, k, 0);
            int index = k;
            slot.Button.OnClick.AddListener(() => view.SelectBooster(index));
            view.BoosterButtons.Add(slot.Button);
            view.BoosterGroups.Add(slot.Unselected);
            view.SelectGroups.Add(slot.Selected);
            view.BoosterPlus.Add(slot.Plus);
            view.BoosterCounts.Add(slot.Count);
            view.BoosterLock.Add(slot.Lock);
            view.BoosterLockLevel.Add(slot.LockLevel);
        }

        view.NormalGroup = LevelPopupParts.Child("NormalGroup", panel, new Vector2(780, 120), new Vector2(0, -290)).SceneObject;
        var (watch, ad) = LevelPopupParts.AdvertButton(view, panel, "AdGroup", "Free booster", new Vector2(60, -290), 460);
        watch.OnClick.AddListener(view.WatchVideo);
        view.AdGroup = ad;
        string[] kinds = ["Booster/HORV", "Booster/Area", "Booster/All"];
        for (int i = 0; i < kinds.Length; i++)
            view.ExtraBoosters.Add(LevelPopupParts.Picture(ad.Transform, "ExtraBooster" + i, kinds[i], new Vector2(110, 110), new Vector2(-320, 0)).SceneObject);
        ad.SetActive(false);

        var (play, _) = LevelPopupParts.Button(view, panel, "StartLevel", "UI/ButtonGreen", "Play", new Vector2(0, -450), 440);
        play.OnClick.AddListener(view.EnterLevel);
        view.startLevelBtn = play.Transform;

        var rush = LevelPopupParts.Picture(panel, "LevelRushIcon", "UI/LevelRushIcon", new Vector2(130, 130), new Vector2(-Size.X / 2 + 90, Size.Y / 2 - 90));
        rush.RaycastTarget = true;
        rush.SceneObject.AddComponent<Button>().OnClick.AddListener(view.OnClickLevelRushButton);
        view.levelRushIcon = rush.SceneObject;
        rush.SceneObject.SetActive(false);
        return root;
    }
}
