namespace Vantoria.Puzzle.View;

/// <summary>A floor tile drawn into the layer view's image from its list of 32 joined-tile pictures.</summary>
public class GameStatePan : GamePuzzleState, IGamePan
{
    public List<Sprite?> PanSpriteList = new();

    public virtual void ReSet(int index) => FloorTilePlacement.Show(image, FloorTilePlacement.At(PanSpriteList, index));

    public virtual void AddToTarget(PuzzleBlockInstance cell, int groupId)
    {
    }

    public virtual void RemoveFromTarget() => BoardTemplates.Release(SceneObject);
}
