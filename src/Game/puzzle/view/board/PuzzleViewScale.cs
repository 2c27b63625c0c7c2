namespace Vantoria.Puzzle.View;

/// <summary>
/// The one scale between the two kinds of units the puzzle views use. Board layout, cell sizes and
/// HUD positions are in view units (design pixels: a cell is 112); teleport and chase distances,
/// rocket speeds, panel slides and the reshuffle's arc are in world units. The level's
/// "PuzzleCanvas" is drawn through the main camera at the default orthographic size, so that one
/// world unit is 100 view units and a cell is 1.12 world units. Skeletons, particles and lines are
/// world renderers: they draw through the main camera, never under a screen-overlay canvas.
/// </summary>
public static class PuzzleViewScale
{
    /// <summary>View units (design pixels) in one world unit.</summary>
    public const float ViewUnitsPerWorldUnit = 100f;

    /// <summary>The main camera's half height in world units that gives that scale over the design screen.</summary>
    public const float OrthographicSize = Screen.DesignHeight / 2f / ViewUnitsPerWorldUnit;

    /// <summary>How far in front of the main camera the level canvas lies, in world units; it then sits at z = 0.</summary>
    public const float CanvasPlaneDistance = 10f;

    public static float ToWorld(float viewUnits) => viewUnits / ViewUnitsPerWorldUnit;

    public static float ToView(float worldUnits) => worldUnits * ViewUnitsPerWorldUnit;
}
