using Vantoria.ArtGen.Art;
using Vantoria.ArtGen.Atlas;

namespace Vantoria.ArtGen;

/// <summary>Which sprites go into which atlas.</summary>
public static class Catalogue
{
    public static IEnumerable<AtlasSpec> Atlases()
    {
        yield return new AtlasSpec("puzzle_blocks", BlockArt.Sprites().ToList());
        yield return new AtlasSpec("puzzle_items", ItemArt.Sprites().ToList());
        yield return new AtlasSpec("puzzle_board", BoardArt.Sprites().ToList());
        yield return new AtlasSpec("puzzle_obstacles", ObstacleArt.Sprites().ToList());
        yield return new AtlasSpec("ui_common", UiArt.Sprites().ToList());
        yield return new AtlasSpec("effects", EffectArt.Sprites().ToList());
    }
}
