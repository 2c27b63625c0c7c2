namespace Vantoria.Puzzle.View;

/// <summary>Moves a view, with everything under it, between the shadow drawing layer and the interface layer.</summary>
public static class PuzzleShadowHelper
{
    public const string SHADOW_LAYER_TAG = "PuzzleShadow";
    public const string PUZZLE_LAYER = "UI";

    public static void SetPuzzleShadowLayer(SceneObject? obj) => obj?.SetLayerRecursively(SHADOW_LAYER_TAG);

    public static void ResetPuzzleLayer(SceneObject? obj) => obj?.SetLayerRecursively(PUZZLE_LAYER);
}
