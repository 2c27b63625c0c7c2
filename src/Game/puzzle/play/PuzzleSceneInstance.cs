using Vantoria.Puzzle.View;

namespace Vantoria.Puzzle.Play;

/// <summary>The level's puzzle scene: the boards in play and the scene view they are shown in.</summary>
public sealed class PuzzleSceneInstance
{
    public PuzzleSceneInstance(GamePuzzleScene? sceneView)
    {
        SceneView = sceneView;
    }

    public GamePuzzleScene? SceneView { get; }

    /// <summary>The board in play.</summary>
    public Vantoria.Puzzle.Board.PuzzleBoard? CurrentBoard { get; set; }
}
