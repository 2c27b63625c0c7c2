namespace Vantoria.Puzzle.View;

/// <summary>A tile in the top board layer, so that its cells show above the dimming masks of tutorials and powers.</summary>
public class GamePuzzleNoMaskPan : GamePuzzleFoamPan
{
    protected override string LayerName => GamePuzzleBoard.TUTORIAL_LAYER;
}
