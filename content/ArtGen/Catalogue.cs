using Vantoria.ArtGen.Art;
using Vantoria.ArtGen.Atlas;

namespace Vantoria.ArtGen;

/// <summary>Which sprites go into which atlas.</summary>
public static class Catalogue
{
    public static IEnumerable<AtlasRecipe> Atlases()
    {
        yield return new AtlasRecipe("puzzle_blocks", BlockArt.Sprites().ToList());
        yield return new AtlasRecipe("puzzle_items", ItemArt.Sprites().ToList());
        yield return new AtlasRecipe("puzzle_board", BoardArt.Sprites().ToList());
        yield return new AtlasRecipe("puzzle_obstacles", ObstacleArt.Sprites().ToList());
        yield return new AtlasRecipe("ui_common", UiArt.Sprites().Concat(BlockArt.TitleSprites()).ToList());
        yield return new AtlasRecipe("effects", EffectArt.Sprites().ToList());
        yield return new AtlasRecipe("obstacle_nodes", BoxObstacleArt.Sprites().Concat(FigureObstacleArt.Sprites()).ToList());
        yield return new AtlasRecipe("obstacle_kinds", ColourObstacleArt.Sprites().Concat(SweetObstacleArt.Sprites()).ToList());
        yield return new AtlasRecipe("obstacle_large", LargeObstacleArt.Sprites().ToList());
        yield return new AtlasRecipe("obstacle_layers", LayerArt.Sprites().ToList());
        yield return new AtlasRecipe("obstacle_jigsaw", JigsawArt.Sprites().ToList());
        yield return new AtlasRecipe("effects_items", NamedEffectArt.ItemEffects().ToList());
        yield return new AtlasRecipe("effects_obstacles", NamedEffectArt.ObstacleEffects().ToList());
        yield return new AtlasRecipe("ui_icons", IconArt.Sprites().Concat(TaskArt.Sprites()).ToList());
        yield return new AtlasRecipe("ui_level", HudArt.Sprites().Concat(PopupArt.Sprites()).ToList());
        // What the colouring title and the popups it opens show beside the common pieces: the settings button
        // and popup, the shop page, the locked tabs' lock. Apart from the level's HUD and popups, the title
        // holds this small atlas instead of the level's large one.
        yield return new AtlasRecipe("ui_menus", HudArt.MenuSprites().Concat(PopupArt.MenuSprites()).Concat(SettingsArt.Sprites()).Concat(ShopArt.Sprites()).ToList());
        yield return new AtlasRecipe("ui_figure", MascotParts.Sprites().ToList());
        yield return new AtlasRecipe("ui_colouring", ColouringArt.Sprites().ToList());
        yield return new AtlasRecipe("ui_map", MapArt.Sprites().ToList());
    }
}
