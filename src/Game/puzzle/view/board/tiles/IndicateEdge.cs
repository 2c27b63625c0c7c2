/*
 * Placing and removing each start an alpha tween on the tile's image, lasting the configured
 * OutlineFadeTime, after killing the image's earlier tweens.
 */
namespace Vantoria.Puzzle.View;

/// <summary>An edge indicator tile: it fades in when placed and fades out before it leaves.</summary>
public class IndicateEdge : GameStatePan
{
    public override void AddToTarget(PuzzleBlockInstance cell, int groupId)
    {
        FloorTilePlacement.Place(Transform, cell, GamePuzzleBoard.NODE_BELOW_LAYER, false);
        if (image is null)
            return;
        image.KillTweens();
        // The fade runs from the current alpha, so an image left at 1 would appear at once.
        image.Color = image.Color with { A = 0f };
        image.TweenFade(1f, SwitchConfiguration.Instance.OutlineFadeTime);
    }

    public override void RemoveFromTarget()
    {
        if (image is null)
        {
            base.RemoveFromTarget();
            return;
        }
        image.KillTweens();
        // Release waits for the fade to complete; releasing immediately would cut it off.
        image.TweenFade(0f, SwitchConfiguration.Instance.OutlineFadeTime).OnComplete(() => BoardTemplates.Release(SceneObject));
    }
}
