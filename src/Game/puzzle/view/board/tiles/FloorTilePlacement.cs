using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>Where a floor tile goes: onto the cell view's place, into a layer of the cell's board view.</summary>
internal static class FloorTilePlacement
{
    /// <summary>Puts the tile at the cell view, parents it (keeping that place) to the board layer, first child when asked, unit scale.</summary>
    public static void Place(Transform tile, PuzzleBlockInstance cell, string layerName, bool firstChild)
    {
        if (cell.SceneBlock is { } cellView)
            tile.Position = cellView.Transform.Position;
        var layer = cell.ParentBoard.BoardView?.GetGridLayer(layerName);
        if (layer is not null)
        {
            tile.SetParent(layer, true);
            if (firstChild)
                tile.SetAsFirstSibling();
        }
        tile.LocalScale = Vector3.One;
    }

    /// <summary>The sprite at the index, or null outside the list.</summary>
    public static Sprite? At(IReadOnlyList<Sprite?> list, int index) => index >= 0 && index < list.Count ? list[index] : null;

    /// <summary>Shows the sprite; an image without one would draw a plain rectangle, so it is switched off instead.</summary>
    public static void Show(Image? image, Sprite? sprite)
    {
        if (image is null || !image)
            return;
        image.Sprite = sprite;
        image.Enabled = sprite is not null;
    }
}
