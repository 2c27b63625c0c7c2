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
        view.FontSetter = title.SceneObject.AddComponent<QV_ImageFontSetter>();
        view.FontSetter._text = title;

        LevelPopupParts.Label(panel, "Failed", "Level failed!", 54, new Vector2(760, 80), new Vector2(0, 380)).FontStyle = FontStyle.Bold;
        LevelPopupParts.Picture(panel, "HeartBroken", "UI/HeartBroken", new Vector2(200, 200), new Vector2(0, 220));
        LevelPopupParts.Label(panel, "BoostersCaption", "Try again with boosters", 44, new Vector2(760, 70), new Vector2(0, 70));
        var group = LevelPopupParts.Child("BoosterGroup", panel, new Vector2(780, 240), new Vector2(0, -90));
        for (int k = 0; k < 3; k++)
        {
            var slot = LevelPopupParts.Booster(view, group, k, 0);
            int index = k;
            slot.Button.OnClick.AddListener(() => view.SelectBooster(index));
            slot.Lock.SetActive(false);
            view.UnSelectGroups.Add(slot.Unselected);
            view.SelectGroups.Add(slot.Selected);
            view.BoosterPlus.Add(slot.Plus);
            view.BoosterCounts.Add(slot.Count);
        }

        view.NormalGroup = LevelPopupParts.Child("NormalGroup", panel, new Vector2(780, 120), new Vector2(0, -290)).SceneObject;
        var (watch, ad) = LevelPopupParts.AdvertButton(view, panel, "AdGroup", "Free booster", new Vector2(60, -290), 460);
        watch.OnClick.AddListener(view.WatchAd);
        view.AdGroup = ad;
        string[] kinds = ["Booster/HORV", "Booster/Area", "Booster/All"];
        for (int i = 0; i < kinds.Length; i++)
            view.ExtraBoosters.Add(LevelPopupParts.Picture(ad.Transform, "ExtraBooster" + i, kinds[i], new Vector2(110, 110), new Vector2(-320, 0)).SceneObject);
        ad.SetActive(false);

        var (retry, _) = LevelPopupParts.Button(view, panel, "Retry", "UI/ButtonGreen", "Retry", new Vector2(0, -430), 440);
        retry.OnClick.AddListener(view.OnStartLevel);
        view.bottomGroup = LevelPopupParts.HotPack(panel, new Vector2(0, -Size.Y / 2 - 120));

        var rush = LevelPopupParts.Picture(panel, "LevelRushIcon", "UI/LevelRushIcon", new Vector2(130, 130), new Vector2(-Size.X / 2 + 90, Size.Y / 2 - 90));
        rush.RaycastTarget = true;
        rush.SceneObject.AddComponent<Button>().OnClick.AddListener(view.OnClickLevelRushButton);
        view.levelRushIcon = rush.SceneObject;
        rush.SceneObject.SetActive(false);
        return root;
    }
}
