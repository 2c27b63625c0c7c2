using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The background tile under a cell: its border picture joins with the tiles of the neighbouring
/// cells, and its highlight shows while the exchange glove is chosen.
/// </summary>
public class GamePuzzlePanBlock : QV_BhostBehaviourEx
{
    /// <summary>Template of the highlight image; may be absent.</summary>
    public Template? HighlightPrefab;

    /// <summary>The image showing the border picture.</summary>
    public Image? Edge;

    /// <summary>Border pictures by joined-tile index (32; no picture at 0 and 16).</summary>
    public List<Sprite?> spliceList = new();

    public List<Sprite?> spliceList2 = new();

    private Image? _highLight;

    public List<Material?> UsedMaterials = new();

    /// <summary>The highlight image made at the last set-up, or none.</summary>
    public Image? HighLight => _highLight;

    /// <summary>Chooses the border picture from which cells of the tile's square are shown, makes the highlight and configures the materials.</summary>
    public void Setup(PuzzleBlockInstance blockInstance)
    {
        var index = SpliceUtility.GetSpriteIndex(blockInstance, static c => c.IsSceneBlock());
        if (Edge is not null && Edge)
        {
            var sprite = FloorTilePlacement.At(spliceList, index);
            Edge.Sprite = sprite;
            Edge.Enabled = sprite is not null;
        }
        if (HighlightPrefab is not null)
        {
            var obj = EngineObject.Instantiate(HighlightPrefab, Transform);
            obj.Transform.LocalPosition = Vector3.Zero;
            obj.Transform.LocalRotation = Quaternion.Identity;
            if (blockInstance.ParentBoard.BoardView?.GetGridLayer(GamePuzzleBoard.BLOCK_UPPER_LAYER) is { } upper)
                obj.Transform.SetParent(upper, true);
            _highLight = obj.GetComponent<Image>();
            obj.SetActive(false);
        }
        GameMain.GamePuzzleScene?.SetMaterial(UsedMaterials, SceneObject.Name);
    }

    /// <summary>
    /// A tile of a square outside the board (left of its first column or above its top row): only its
    /// border picture, which closes the board's frame there; no cell is under it to highlight.
    /// </summary>
    public void SetupEdge(int index)
    {
        if (Edge is not null && Edge)
            FloorTilePlacement.Show(Edge, FloorTilePlacement.At(spliceList, index));
        GameMain.GamePuzzleScene?.SetMaterial(UsedMaterials, SceneObject.Name);
    }

    /// <summary>Shows the highlight and fades it towards opaque white.</summary>
    public void DoHighLightInExchangeGlove()
    {
        if (_highLight is null || !_highLight)
            return;
        if (!_highLight.SceneObject.ActiveSelf)
            _highLight.SceneObject.SetActive(true);
        var config = SwitchConfiguration.Instance;
        _highLight.TweenBlendableColor(Color.White, config.HighlightTime + 0.7f).SetEase(config.ExtraImageAlphaCurve1);
    }

    /// <summary>Hides an active highlight at once: clear white, inactive, its tweens gone.</summary>
    public void DisableHighLight()
    {
        if (_highLight is null || !_highLight || !_highLight.SceneObject.ActiveSelf)
            return;
        _highLight.Color = Color.White with { A = 0f };
        _highLight.SceneObject.SetActive(false);
        _highLight.KillTweens();
    }

    /// <summary>Item views and pattern pops call it when they pop; the tile shows nothing for it.</summary>
    public void DoHighlight()
    {
    }
}
