using System.Numerics;

namespace NimbraP1.UI.Common;

/// <summary>
/// The target slots' templates ("Prefabs/UI/TargetItem" and, with its check mark,
/// "Prefabs/UI/PuzzleHUD/TargetItemWithCheck") and the target pictures of the normal blocks
/// ("Puzzle/TargetIcon" + colour), built in code from the shipped sprites.
/// </summary>
public static class TargetItemTemplates
{
    public const float SlotSize = 150f;
    public const float CollectTime = 0.3f;

    public static readonly IReadOnlyList<string> IconColours = new[] { "Blue", "Green", "Cyan", "Red", "Yellow", "Purple" };

    public static void Register()
    {
        Templates.Register(LevelTargets.TargetItemPath, () => Build(false));
        Templates.Register(LevelTargets.TargetItemWithCheckPath, () => Build(true));
        foreach (var colour in IconColours)
        {
            var sprite = NodeTemplates.NormalName + colour + "/" + nameof(GamePuzzleNodeNormal.SpriteNormal);
            Templates.Register("Puzzle/TargetIcon" + colour, () =>
            {
                var icon = PopupParts.Child("TargetIcon" + colour, null, new Vector2(SlotSize, SlotSize)).SceneObject;
                icon.AddComponent<Image>().Sprite = Sprites.Get(sprite);
                return icon;
            });
        }
    }

    private static SceneObject Build(bool withCheck)
    {
        var root = PopupParts.Child("TargetItem", null, new Vector2(SlotSize, SlotSize)).SceneObject;
        var item = root.AddComponent<TargetItem>();
        var back = root.AddComponent<Image>();
        back.Sprite = Sprites.Get("UI/TargetSlot");
        back.RaycastTarget = false;
        // The count sits wholly on the light slot, under the picture, where its ink reads.
        item.targetImage = PopupParts.Picture(root.Transform, "Picture", "UI/White", new Vector2(96, 96), new Vector2(0, 18));
        var number = PopupParts.Label(root.Transform, "Number", "", 42, PopupParts.Ink, new Vector2(140, 46), new Vector2(0, -48));
        number.FontStyle = FontStyle.Bold;
        item.targetNumber = number;
        if (withCheck)
        {
            var check = PopupParts.Picture(root.Transform, "Check", "UI/TargetCheck", new Vector2(70, 70), new Vector2(40, -45)).SceneObject;
            check.SetActive(false);
            item.targetCheck = check;
        }
        // The collect pulse: the picture swells and settles.
        var anim = root.AddComponent<ClipPlayer>();
        anim.PlayAutomatically = false;
        anim.AddClip(new AnimationClip(TargetItem.CollectClip, CollectTime)
            .AddTrack("Picture", AnimationCurve.EaseInOut(0f, 1.25f, CollectTime, 1f), (o, v) => o.Transform.LocalScale = new Vector3(v, v, 1f)));
        item.targetAnim = anim;
        return root;
    }
}
