/*
 * Builds the Christmas gift popup in code and wires its view to the parts. Build makes the frame,
 * an empty vertical stack for the packs and the count-down, then hangs one hidden pack cell on the
 * view as a pattern. That cell carries a hidden item cell of its own for its two reward rows. The
 * gift box joins a picture, a skeleton and a pose component, which agree only through the part
 * name "box" and the skin names "green" and "purple".
 */
using System.Numerics;

namespace Vantoria.Meta;

/// <summary>
/// The Christmas gift popup: the packs one above the other, each a cell with its gift box (a
/// skeleton that shakes, opens and rests, green or purple), its items in one or two rows, the
/// discount, the price or the bought cover; the time left until midnight below.
/// </summary>
internal static class QV_ChristmasGiftTemplate
{
    public const string Name = QV_UIChristmasGifit.TemplateName;

    public static readonly Vector2 Size = new(960, 1300);

    public static readonly Vector2 CellSize = new(880, 430);

    public static SceneObject Build()
    {
        var (root, view, panel, _, close) = LevelPopupParts.Frame<QV_UIChristmasGifit>(Name, Size, "Christmas gifts");
        close!.OnClick.AddListener(view.Close);
        // The stack is 960 high: two cells of 430 with the gap of 30 take 890, while a third would
        // bring it to 1350.
        var grid = LevelPopupParts.Child("Grid", panel, new Vector2(CellSize.X, 960), new Vector2(0, 40));
        view.Grid = PopupParts.Stack<VerticalLayoutGroup>(grid, 30, TextAnchor.UpperCenter);
        var single = LevelPopupParts.Label(panel, "SingleDes", "A special offer, today only!", 40, new Vector2(800, 70), new Vector2(0, 440));
        // The line is built hidden, and the view gets its scene object rather than the label, so
        // the view can switch it but does not hold its text.
        single.SceneObject.SetActive(false);
        view.SingleDes = single.SceneObject;
        LevelPopupParts.Label(panel, "EndsIn", "Ends in", 36, new Vector2(300, 50), new Vector2(0, -500), LevelPopupParts.SoftInk);
        view.countDownTime = LevelPopupParts.Label(panel, "CountDown", "00:00:00", 50, new Vector2(400, 70), new Vector2(0, -555));
        view.countDownTime.FontStyle = FontStyle.Bold;
        // The pattern cell hangs on the panel, not in the grid, so the vertical stack does not
        // count it as a pack.
        view.GiftPackCell = Cell(panel);
        view.GiftPackCell.SetActive(false);
        return root;
    }

    private static SceneObject Cell(Transform parent)
    {
        var rect = LevelPopupParts.Child("QV_ChristmasGiftCell", parent, CellSize);
        var cell = rect.SceneObject.AddComponent<QV_UIChristmasGiftCell>();
        LevelPopupParts.Card(rect, "Back", "UI/Panel", CellSize);
        cell.GiftSpine = GiftBox(rect, new Vector2(-300, 40));
        cell.OffCount = OfferParts.OffTag(rect, new Vector2(-160, 150), 110);
        // The rows lie 150 apart and are 140 high, which leaves 10 between them.
        cell.Grid = Row(rect, "Grid", new Vector2(130, 95));
        cell.Grid2 = Row(rect, "Grid2", new Vector2(130, -55));
        var (buy, price) = OfferParts.PriceButton(rect, "Buy", new Vector2(-300, -150), 260);
        buy.OnClick.AddListener(cell.OnPurchase);
        cell.Buy = buy;
        cell.Price = price;
        // The cover has the full cell size and is made after the box, the rows and the buy button,
        // so it comes later among the siblings than what it has to cover. Its alpha of 0.55 lets
        // the pack show through.
        var cover = LevelPopupParts.Card(rect, "BlackImage", "UI/Panel", CellSize);
        cover.Color = new Color(0.1f, 0.1f, 0.15f, 0.55f);
        LevelPopupParts.Label(cover.Transform, "Bought", "Bought", 56, new Vector2(400, 90), default, Color.White).FontStyle = FontStyle.Bold;
        cover.SceneObject.SetActive(false);
        cell.BlackImage = cover.SceneObject;
        cell.GameItemCell = ItemCell(rect);
        cell.GameItemCell.SetActive(false);
        return rect.SceneObject;
    }

    private static HorizontalLayoutGroup Row(Transform parent, string name, Vector2 at)
    {
        // At 130 an item cell and 16 between cells, three items take 422 of the 560; four would
        // take 568.
        var row = LevelPopupParts.Child(name, parent, new Vector2(560, 140), at);
        return PopupParts.Stack<HorizontalLayoutGroup>(row, 16, TextAnchor.MiddleCenter);
    }

    private static SceneObject ItemCell(Transform parent)
    {
        var rect = LevelPopupParts.Child("GameItemCell", parent, new Vector2(130, 140));
        var cell = rect.SceneObject.AddComponent<QV_UIGameItemCell>();
        var holder = LevelPopupParts.Child("IconHolder", rect, new Vector2(100, 100), new Vector2(0, 20));
        // The holder's scale makes the 100-unit icon show at 90; the count hangs on the cell
        // itself and keeps its full size.
        holder.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        cell.Icon = LevelPopupParts.Picture(holder, "Icon", "item/item_1", new Vector2(100, 100));
        cell.Count = LevelPopupParts.Label(rect, "Count", "0", 36, new Vector2(130, 44), new Vector2(0, -52));
        cell.Count.FontStyle = FontStyle.Bold;
        return rect.SceneObject;
    }

    /// <summary>The gift box: one picture, tinted by skin, that shakes while on offer, springs open when bought and then rests.</summary>
    private static SkeletonAnimation GiftBox(Transform parent, Vector2 at)
    {
        var picture = LevelPopupParts.Picture(parent, "GiftBox", "UI/GiftBox", new Vector2(210, 210), at);
        var skeleton = picture.SceneObject.AddComponent<SkeletonAnimation>();
        skeleton.Data = GiftBoxData();
        // The picture draws the box; the skeleton only moves it.
        skeleton.Color = Color.Clear;
        // The box starts in the looping shake, so a new cell looks on offer until its animation is
        // changed.
        skeleton.Loop = true;
        skeleton.AnimationName = QV_UIChristmasGiftCell.ShakeAnimation;
        var pose = picture.SceneObject.AddComponent<SkeletonImagePose>();
        pose.Skeleton = skeleton;
        pose.Picture = picture;
        // This must be the part name used in GiftBoxData, because the pose finds what to follow by
        // that string. The keys of the tints below must match the skin names there in the same
        // way.
        pose.Part = "box";
        pose.SkinTints["green"] = Green;
        pose.SkinTints["purple"] = Purple;
        return skeleton;
    }

    private static readonly Color Green = new(0.62f, 0.95f, 0.62f);
    private static readonly Color Purple = new(0.82f, 0.66f, 1f);

    /// <summary>
    /// Makes a new skeleton at each call, with one part, two skins and three animations. The
    /// animation names come from the cell class, so a rename there carries over to this data.
    /// </summary>
    private static SkeletonData GiftBoxData()
    {
        var data = new SkeletonData("ChristmasGiftBox");
        var box = new SkeletonPart("box", new Vector2(210, 210), default, Color.White);
        box.WithSkin("green", Green);
        box.WithSkin("purple", Purple);
        data.AddPart(box);
        data.AddSkin("green").AddSkin("purple");
        // The box swings to 6, -6 and 4 degrees, is level again at 0.6 s and rests until 1.2 s.
        // The first and last keys are both 0, so the loop has no jump.
        data.AddAnimation(QV_UIChristmasGiftCell.ShakeAnimation, 1.2f)
            .Animate("box", SkeletonChannel.Rotation, new AnimationCurve(
                new Keyframe(0f, 0f), new Keyframe(0.15f, 6f), new Keyframe(0.3f, -6f), new Keyframe(0.45f, 4f), new Keyframe(0.6f, 0f), new Keyframe(1.2f, 0f)));
        // The curve runs from 1 to 1, so this animation holds the box still at its normal height.
        data.AddAnimation(QV_UIChristmasGiftCell.IdleAnimation, 1f)
            .Animate("box", SkeletonChannel.ScaleY, AnimationCurve.Linear(0f, 1f, 1f, 1f));
        // Both scale channels share one curve: up to 1.25 at 0.25 s and back to 1 at 0.6 s. The
        // box so keeps its proportions and ends at the size the idle animation holds.
        var open = data.AddAnimation(QV_UIChristmasGiftCell.OpenAnimation, 0.6f);
        foreach (var channel in new[] { SkeletonChannel.ScaleX, SkeletonChannel.ScaleY })
            open.Animate("box", channel, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.25f, 1.25f), new Keyframe(0.6f, 1f)));
        return data;
    }
}
