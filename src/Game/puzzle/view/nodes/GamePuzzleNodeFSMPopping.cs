using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>The view's share of the popping state: a sway in the wind stops at once and the picture is centred again.</summary>
public class GamePuzzleNodeFSMPopping : GamePuzzleNodeFSMState
{
    public override void DoBeforeEntering(GamePuzzleNode? node)
    {
        if (node is null || !node)
            return;
        GamePuzzleNode.SequenceManager.KillSeq(node, GameNodeAniSeqManager.SeqAniType.Wind, false);
        if (node.PresentationObj is { } presentation)
        {
            RectTransformPivotUtility.SetPivot(presentation.RectTransform, RectTransformPivotUtility.PivotCenter);
            presentation.Transform.LocalPosition = Vector3.Zero;
        }
    }
}
