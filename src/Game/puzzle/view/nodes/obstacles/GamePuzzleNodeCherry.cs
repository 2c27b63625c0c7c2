namespace Vantoria.Puzzle.View;

/// <summary>The cherry: a normal block's pop with its own sound.</summary>
public class GamePuzzleNodeCherry : GamePuzzleNodeNormal
{
    public override void DoPop(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        base.DoPop(method, finishCallBack);
        PostEvent(WwiseAudioManager.EventType.CherryPop);
    }
}
