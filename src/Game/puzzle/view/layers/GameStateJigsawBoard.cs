using System.Numerics;
using EventType = Vantoria.Shell.WwiseAudioManager.EventType;

namespace Vantoria.Puzzle.View;

/// <summary>
/// One cell of a jigsaw board area: its picture joins the cells of the same area around it, and a
/// collected piece flies into it. A completed area is faded out by the jigsaw manager through a group.
/// </summary>
public class GameStateJigsawBoard : GamePuzzleState
{
    public const float PieceFlightSeconds = 1.3f;
    public const int ArrivedSortingOrder = 91;

    /// <summary>Left, up, right, down.</summary>
    public static readonly IReadOnlyList<FastVector2Int> _dirList = new[]
    {
        PuzzleDirUtility.ToStep(PuzzleScene.PuzzleDir.Left), PuzzleDirUtility.ToStep(PuzzleScene.PuzzleDir.Up),
        PuzzleDirUtility.ToStep(PuzzleScene.PuzzleDir.Right), PuzzleDirUtility.ToStep(PuzzleScene.PuzzleDir.Down),
    };

    public SceneObject? PieceImage;
    public SpriteRenderer? Render;

    /// <summary>32 cell pictures: the neighbour mask, plus 16 on cells whose column plus row is odd.</summary>
    public List<Sprite?> PieceSprites = new();

    public Animator? Anim;
    public SceneObject? ShadowGroup;
    public SpriteRenderer? CornerTL;
    public SpriteRenderer? CornerTR;
    public SpriteRenderer? CornerBL;
    public SpriteRenderer? CornerBR;

    /// <summary>0/1 top-left, 2/3 top-right, 4/5 bottom-left, 6/7 bottom-right; the odd entry is the outer corner.</summary>
    public List<Sprite?> CornerSprites = new();

    public CanvasGroup? _cg;

    // What an arrival and a highlight change, as the template made it.
    private bool _restKept;
    private int _restOrder;
    private float _restAlpha = 1f;

    public override void Reset(int life)
    {
        if (!_restKept && Render is not null)
        {
            _restOrder = Render.SortingOrder;
            _restAlpha = Render.Color.A;
        }
        _restKept = true;
        if (Render is not null)
        {
            Render.SortingOrder = _restOrder;
            Render.Color = Render.Color with { A = _restAlpha };
        }
        if (PieceImage is not null)
        {
            PieceImage.Transform.KillTweens();
            PieceImage.Transform.LocalPosition = Vector3.Zero;
        }
        ShadowGroup?.SetActive(false);
        var mask = NeighbourMask();
        var odd = logicState is { } state && ((state.GetOwnerCoord().x + state.GetOwnerCoord().y) & 1) == 1;
        if (Render is not null)
            Render.Sprite = LayerStage.At(PieceSprites, mask + (odd ? 16 : 0));
        var (tl, tr, bl, br) = Corners(mask);
        SetCorner(CornerTL, tl);
        SetCorner(CornerTR, tr);
        SetCorner(CornerBL, bl);
        SetCorner(CornerBR, br);
        _cg = null;
        Anim?.SceneObject.SetActive(false);
    }

    /// <summary>The corner pictures for a neighbour mask (bit 0 left, 1 up, 2 right, 3 down): outer where neither side joins.</summary>
    public static (int TopLeft, int TopRight, int BottomLeft, int BottomRight) Corners(int mask)
    {
        bool left = (mask & 1) != 0, up = (mask & 2) != 0, right = (mask & 4) != 0, down = (mask & 8) != 0;
        return (!left && !up ? 1 : 0, !up && !right ? 3 : 2, !left && !down ? 5 : 4, !right && !down ? 7 : 6);
    }

    /// <summary>The neighbours of the own cell in the same area that carry a jigsaw board, as bits over <see cref="_dirList"/>.</summary>
    public int NeighbourMask()
    {
        if (logicState is null || PuzzleGameMain.PuzzleScene.CurrentBoard is not { } board)
            return 0;
        var coord = logicState.GetOwnerCoord();
        if (board.GetBlock(coord) is not { } own)
            return 0;
        var mask = 0;
        for (var k = 0; k < _dirList.Count; k++)
        {
            var n = board.GetBlock(coord.x + _dirList[k].x, coord.y + _dirList[k].y);
            if (n is { InvalidBlock: false } && n.JigsawBoardID == own.JigsawBoardID && n.PuzzleStatuses.Contains(PopableElementType.JigsawBoard))
                mask |= 1 << k;
        }
        return mask;
    }

    public override void Pop(int param, Action? popFinish) => OnDead();

    /// <summary>A collected piece flies from the world position into this cell; the callback comes on arrival.</summary>
    public virtual void UpdateImage(Vector3 position, Action? onComplete)
    {
        Anim?.SceneObject.SetActive(true);
        ShadowGroup?.SetActive(true);
        if (PieceImage is null)
        {
            onComplete?.Invoke();
            return;
        }
        PieceImage.Transform.Position = position;
        // The flight's tween is reused once it ends (a board's final pop sends every piece on it at once); its arrival is
        // made once for the view, and a closure only for the piece that completes the board.
        var flight = PieceImage.Transform.TweenLocalMove(Vector3.Zero, PieceFlightSeconds).SetTarget(PieceImage.Transform).SetRecyclable();
        if (onComplete is null)
            flight.OnComplete(_arrived);
        else
            flight.OnComplete(ArrivedThen(onComplete));
    }

    // Made apart, so the closure it captures is made only for a flight that calls back.
    private Action ArrivedThen(Action then) => () =>
    {
        Arrived();
        then();
    };

    // Made with the view (its copies' point at themselves), not in the frame a piece first flies to it.
    private readonly Action _arrived;

    public GameStateJigsawBoard() => _arrived = Arrived;

    // The piece has landed in its place: its shadow goes and it draws at its place's order.
    private void Arrived()
    {
        ShadowGroup?.SetActive(false);
        if (Render is not null)
            Render.SortingOrder = ArrivedSortingOrder;
        LayerStage.PostEvent(EventType.JigsawMove);
    }

    /// <summary>Follows the group's alpha from now on and draws above the board for the area's fade.</summary>
    public void HighlightSortingOrder(CanvasGroup? cg)
    {
        _cg = cg;
        if (Render is not null)
            Render.SortingOrder += EliminateConfiguration.Instance.JigsawBoardHighlight;
    }

    protected override void Update()
    {
        if (_cg is not null && _cg && Render is not null)
            Render.Color = Render.Color with { A = _cg.Alpha };
    }

    private void SetCorner(SpriteRenderer? corner, int index)
    {
        if (corner is not null)
            corner.Sprite = LayerStage.At(CornerSprites, index);
    }
}
