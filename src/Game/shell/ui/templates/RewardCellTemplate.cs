/*
 * Builds a reward cell with its pictures stacked, all inactive, in one slot. QV_UIReward.Setup
 * later switches on the picture whose index equals the reward's type and writes the count.
 * Position in Pictures, GiftType value and position in cell.images are thus one number, and
 * reordering any of them alone would show the wrong picture.
 */
using System.Numerics;

namespace Vantoria.Shell;

/// <summary>The reward cell: a slot with one picture per reward kind and the count below.</summary>
internal static class RewardCellTemplate
{
    public const string Path = "UI/Cells/QV_UIReward";

    public static readonly Vector2 Size = new(200, 230);

    /// <summary>The picture of each reward kind, by <see cref="GiftType"/> value; the last kind has none.</summary>
    public static readonly string?[] Pictures =
    [
        "UI/Coin", "Power/NormalHammer", "UI/Heart", "UI/Heart", "Booster/HORV", "Booster/Area", "Booster/All",
        "Power/SuperHammer", "Power/AllColor", "UI/PigmentDrop", null,
    ];

    public static SceneObject Build()
    {
        var root = PopupParts.Child("RewardCell", null, Size).SceneObject;
        var cell = root.AddComponent<QV_UIReward>();
        var slot = PopupParts.Child("Slot", root.Transform, new Vector2(180, 180), new Vector2(0, 22)).SceneObject.AddComponent<Image>();
        slot.Sprite = Sprites.Get("UI/TargetSlot");
        slot.Type = ImageType.Sliced;
        slot.RaycastTarget = false;
        for (int i = 0; i < Pictures.Length; i++)
        {
            var picture = Pictures[i];
            if (picture is null)
            {
                // The null keeps the indices in step: entry 10 has no picture, so images[10] is
                // null, Setup passes over it, and a reward of that kind shows only its count.
                cell.images.Add(null);
                continue;
            }
            var image = PopupParts.Picture(slot.Transform, ((GiftType)i).ToString(), picture, new Vector2(130, 130));
            image.SceneObject.SetActive(false);
            cell.images.Add(image.SceneObject);
        }
        cell.number = PopupParts.Label(root.Transform, "Number", "", 46, PopupParts.Ink, new Vector2(200, 60), new Vector2(0, -90));
        cell.number.FontStyle = FontStyle.Bold;
        return root;
    }
}
