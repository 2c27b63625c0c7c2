using System.Numerics;

namespace Vantoria.Shell;

/// <summary>Where the screens find the pictures of targets, items and check marks.</summary>
public static class QV_UIUtilityManager
{
    public const string LockedItemPath = "item/item_locked";

    /// <summary>"Puzzle/" and the target's picture name (from the target table, else "TargetIcon" + the kind); null for no target.</summary>
    public static string? GetTargetPicPath(GameTargetType type)
    {
        var name = TargetToNodeTypeConfiguration.TargetToPicName(type);
        if (string.IsNullOrEmpty(name))
            // The cell layers to clear have no row in the target table: their pictures go by the target's own name.
            name = type is > GameTargetType.None and < GameTargetType.Count ? "TargetIcon" + type : null;
        return name is null ? null : "Puzzle/" + name;
    }

    /// <summary>The icon of the item's row; the locked picture for ids below 1.</summary>
    public static Sprite? GetItemImage(int id)
    {
        if (id < 1)
            return UIUtility.GetSprite(LockedItemPath);
        var icon = QV_GameItemManager.Instance.GetItem(id)?.Icon;
        return string.IsNullOrEmpty(icon) ? null : UIUtility.GetSprite(icon);
    }

    public static Sprite? GetSkillImage(int id) => GetItemImage(301);

    public static Sprite? GetQuestImage(int id) => GetItemImage(302);

    public static Sprite? GetPlayerIcon(int iconId) => null;

    public static Sprite? GetUIImage(string name) => UIUtility.GetSprite("UI/" + name);

    public static Sprite? GetUICheckImage(bool b) => GetUIImage("common/" + (b ? "right" : "wrong"));

    public static void SetChildrenItemImage(Transform node, IReadOnlyList<int> ids) =>
        UIUtility.SetChildrenImage(node, ids.Select(GetItemImage).ToList());

    /// <summary>Same size, and the bottom row and left column match pixel for pixel (a cheap check for an unchanged avatar).</summary>
    public static bool IsSamePicture(Texture2D a, Texture2D b)
    {
        if (a.Width != b.Width || a.Height != b.Height)
            return false;
        for (int x = 0; x < a.Width; x++)
            if (a.GetPixel(x, 0) != b.GetPixel(x, 0))
                return false;
        for (int y = 0; y < a.Height; y++)
            if (a.GetPixel(0, y) != b.GetPixel(0, y))
                return false;
        return true;
    }

    /// <summary>The player's avatar bytes as a picture of the whole decoded texture, pivot at its centre; null when they do not decode.</summary>
    public static Sprite? GetUserSprite(byte[] bytes)
    {
        var texture = new Texture2D(240, 240);
        if (!texture.LoadImage(bytes))
        {
            Log.Warning("[QV_UIUtilityManager] the avatar picture does not decode");
            return null;
        }
        return Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
    }
}
