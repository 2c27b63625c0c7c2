namespace Vantoria.Puzzle.View;

/// <summary>The scene's keeper of the node views' animation sequences; one per scene view.</summary>
public class GameNodeAniSeqManager
{
}
