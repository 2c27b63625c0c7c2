using System.Numerics;

namespace Vantoria.Meta;

/// <summary>The pieces the offer templates share: a row of reward icons with their counts, a discount tag and a price button.</summary>
internal static class OfferParts
{
    /// <summary>One icon and count per item, left to right, centred on <paramref name="at"/>.</summary>
    public static (List<SceneObject?> Items, List<Text?> Labels) RewardRow(Transform parent, IReadOnlyList<int> items, float cell, Vector2 at, int fontSize = 34)
    {
        var objects = new List<SceneObject?>();
        var labels = new List<Text?>();
        float left = at.X - (items.Count - 1) * cell / 2f;
        for (int i = 0; i < items.Count; i++)
        {
            var slot = LevelPopupParts.Child("Reward" + i, parent, new Vector2(cell, cell + 40), new Vector2(left + i * cell, at.Y));
            var icon = LevelPopupParts.Picture(slot, "Icon", "item/item_" + items[i], new Vector2(cell * 0.8f, cell * 0.8f), new Vector2(0, 20));
            icon.PreserveAspect = true;
            var count = LevelPopupParts.Label(slot, "Count", "0", fontSize, new Vector2(cell + 10, 44), new Vector2(0, -cell / 2f + 4));
            count.FontStyle = FontStyle.Bold;
            objects.Add(slot.SceneObject);
            labels.Add(count);
        }
        return (objects, labels);
    }

    /// <summary>A round tag for the discount ("70%" over "OFF").</summary>
    public static Text OffTag(Transform parent, Vector2 at, float size = 130)
    {
        var tag = LevelPopupParts.Picture(parent, "OffTag", "UI/CountBadge", new Vector2(size, size), at);
        var text = LevelPopupParts.Label(tag.Transform, "CostOff", "", (int)(size * 0.24f), new Vector2(size, size), default, Color.White);
        text.FontStyle = FontStyle.Bold;
        text.LineSpacing = 0.9f;
        return text;
    }

    /// <summary>A green button with the price as its caption.</summary>
    public static (Button Button, Text Price) PriceButton(Transform parent, string name, Vector2 at, float width = 300)
    {
        var (button, caption) = PopupParts.Button(parent, name, "UI/ButtonGreen", "$0.00", at, width);
        caption.FontStyle = FontStyle.Bold;
        return (button, caption);
    }
}
