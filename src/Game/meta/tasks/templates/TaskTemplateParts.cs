using System.Numerics;

namespace Vantoria.Meta;

/// <summary>
/// The pieces the daily-task and level-gift templates share: a picture driven by a skeleton's
/// animations (the chests and the gift box), the reward cells' table, and a plain pop-in animator.
/// </summary>
internal static class TaskTemplateParts
{
    public static readonly Color Done = new(0.16f, 0.62f, 0.2f);

    /// <summary>The chests' animations: shut and open loop, opening plays once.</summary>
    public static readonly (string Name, float Seconds)[] ChestAnimations = [("close", 1f), ("opened", 1f), ("open", 0.6f)];

    /// <summary>The gift box's animations: waiting, ready, opening once, opened.</summary>
    public static readonly (string Name, float Seconds)[] GiftBoxAnimations = [("idle1", 1f), ("idle2", 1f), ("open", 0.6f), ("idle3", 1f)];

    public const string ChestArt = "DailyTaskChest";
    public const string GiftBoxArt = "LevelGiftBox";

    /// <summary>
    /// A picture whose sprite follows a skeleton's current animation ("&lt;art&gt;/&lt;animation&gt;", or its
    /// numbered frames); it starts on the first animation's picture.
    /// </summary>
    public static (Image Picture, SkeletonAnimation Skeleton) AnimatedPicture(Transform parent, string name, string art, (string Name, float Seconds)[] animations, Vector2 size, Vector2 at = default)
    {
        var rect = LevelPopupParts.Child(name, parent, size, at);
        var image = rect.SceneObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Sprite = Sprites.Get($"{art}/{animations[0].Name}");
        var data = new SkeletonData(art);
        foreach (var (animation, seconds) in animations)
            data.AddAnimation(animation, seconds);
        var skeleton = rect.SceneObject.AddComponent<SkeletonAnimation>();
        skeleton.Data = data;
        var picture = rect.SceneObject.AddComponent<SkeletonPicture>();
        picture.Skeleton = skeleton;
        picture.Picture = image;
        picture.Template = art;
        return (image, skeleton);
    }

    /// <summary>An animator whose one state "in" pops its object in from nothing.</summary>
    public static Animator PopIn(SceneObject target, string name)
    {
        var controller = new AnimatorController(name);
        var rest = controller.AddState("rest");
        controller.DefaultState = rest;
        var clip = new AnimationClip(DailyTaskItem.CompleteState, 0.3f)
            .AddTrack("", ClipProperty.LocalScaleX, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.2f, 1.2f), new Keyframe(0.3f, 1)))
            .AddTrack("", ClipProperty.LocalScaleY, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.2f, 1.2f), new Keyframe(0.3f, 1)));
        controller.AddState(DailyTaskItem.CompleteState, clip);
        var animator = target.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Enabled = false;
        return animator;
    }

    /// <summary>
    /// The reward cells' table on a popup: one cell per reward kind (its item picture in a slot and the
    /// count below), kept inactive under a hidden holder; the popups copy them onto their lines.
    /// </summary>
    public static RewardItems RewardCells(SceneObject root)
    {
        var table = root.AddComponent<RewardItems>();
        var holder = LevelPopupParts.Child("CellTemplates", root.Transform, Vector2.Zero);
        foreach (var kind in Enum.GetValues<RewardItemEntry.EItemType>().Where(k => k != RewardItemEntry.EItemType.None))
        {
            var cellRect = LevelPopupParts.Child("Cell" + kind, holder, RewardCellSize);
            var cell = cellRect.SceneObject.AddComponent<RewardItem>();
            cell.itemType = kind;
            LevelPopupParts.Card(cellRect, "Slot", "UI/TargetSlot", new Vector2(180, 180), new Vector2(0, 22));
            LevelPopupParts.Picture(cellRect, "Icon", "item/item_" + (int)kind, new Vector2(130, 130), new Vector2(0, 22));
            cell.countTxt = LevelPopupParts.Label(cellRect, "Count", "", 38, new Vector2(240, 56), new Vector2(0, -92));
            cell.countTxt.FontStyle = FontStyle.Bold;
            cellRect.SceneObject.SetActive(false);
            table.rewardItems.Add(new RewardItemEntry.Item(kind, cell));
        }
        return table;
    }

    public static readonly Vector2 RewardCellSize = new(200, 230);

    /// <summary>A centred row of cells.</summary>
    public static RectTransform CellLine(Transform parent, string name, float y)
    {
        var line = LevelPopupParts.Child(name, parent, new Vector2(760, RewardCellSize.Y), new Vector2(0, y));
        PopupParts.Stack<HorizontalLayoutGroup>(line, 24, TextAnchor.MiddleCenter);
        return line;
    }
}
