using System.Globalization;
using System.Numerics;

namespace Vantoria.Meta;

/// <summary>What the level-rush templates share: the sprite tables and the rush badge.</summary>
public static class LevelRushParts
{
    /// <summary>The reward icons by the sheet's icon index: coins up to index 4, a gift box from 5.</summary>
    public static readonly string[] IconSprites = ["item/item_1", "item/item_1", "item/item_1", "item/item_1", "item/item_1", "UI/GiftBox"];

    /// <summary>The rush levels' titles, level 1 first: their numbers.</summary>
    public static readonly string[] TitleSprites = Enumerable.Range(1, 9).Select(n => "UI/Digit_" + n.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>A fresh sprite table for one template.</summary>
    public static LevelRushSprites Sprites() => new()
    {
        sprites = IconSprites.Select(Vantoria.Engine.Sprites.Get).ToArray(),
        titleSprites = TitleSprites.Select(Vantoria.Engine.Sprites.Get).ToArray(),
    };

    /// <summary>
    /// The rush badge at a popup's top-left corner: the badge picture, the rush level's number and reward
    /// (over a cloud when there is one, a start mark otherwise), and the time left during a rush period.
    /// Hidden until its popup shows it; a tap opens the ladder.
    /// </summary>
    public static LevelRushIcon Badge(Transform panel, Vector2 panelSize, Action onClick)
    {
        var picture = LevelPopupParts.Picture(panel, "LevelRushIcon", "UI/LevelRushIcon", new Vector2(130, 130), new Vector2(-panelSize.X / 2 + 90, panelSize.Y / 2 - 90));
        picture.RaycastTarget = true;
        picture.SceneObject.AddComponent<Button>().OnClick.AddListener(onClick);
        var badge = picture.SceneObject.AddComponent<LevelRushIcon>();
        badge.sprites = Sprites();
        var at = picture.Transform;
        badge.titleIcon = LevelPopupParts.Picture(at, "Title", TitleSprites[0], new Vector2(44, 56), new Vector2(-44, 44));
        badge.cloudNode = LevelPopupParts.Picture(at, "Cloud", "UI/CountBadge", new Vector2(110, 56), new Vector2(24, -50)).SceneObject;
        badge.startNode = LevelPopupParts.Picture(at, "Start", "UI/StarLit", new Vector2(50, 50), new Vector2(40, -44)).SceneObject;
        badge.icon = LevelPopupParts.Picture(at, "Icon", IconSprites[0], new Vector2(46, 46), new Vector2(-6, -50));
        badge.countTxt = LevelPopupParts.Label(at, "Count", "", 28, new Vector2(80, 40), new Vector2(40, -50), Color.White);
        var active = LevelPopupParts.Card(at, "Active", "UI/Panel", new Vector2(170, 50), new Vector2(0, -100));
        badge.activeNode = active.SceneObject;
        badge.countDownTxt = LevelPopupParts.Label(active.Transform, "CountDown", "00:00:00", 28, new Vector2(160, 44));
        active.SceneObject.SetActive(false);
        picture.SceneObject.SetActive(false);
        return badge;
    }
}
