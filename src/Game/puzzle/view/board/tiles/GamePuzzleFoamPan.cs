namespace Vantoria.Puzzle.View;

/// <summary>A foam floor tile in the node layer; not a layer view, but used like the other tiles.</summary>
public class GamePuzzleFoamPan : Behaviour, IGamePan
{
    public Image? image;
    public List<Sprite?> PanSpriteList = new();

    /// <summary>The board layer the tile joins.</summary>
    protected virtual string LayerName => GamePuzzleBoard.NODE_LAYER;

    public virtual void ReSet(int index) => FloorTilePlacement.Show(image, FloorTilePlacement.At(PanSpriteList, index));

    public virtual void AddToTarget(PuzzleBlockInstance cell, int groupId) => FloorTilePlacement.Place(Transform, cell, LayerName, false);

    public virtual void RemoveFromTarget() => BoardTemplates.Release(SceneObject);
}
