namespace Vantoria.Puzzle.View;

/// <summary>
/// Foam: a picture per hit points that grows into a cell from a neighbour ("FoamFX" covers the growth
/// until the picture shows). Hits and pops play their effects at the cell the foam occupies.
/// </summary>
public class GamePuzzleNodeFoam : GamePuzzleNode
{
    public const string GrowEffect = "FoamFX";
    public const string HurtEffect = "FX_grass02";
    public const string PopEffectName = "FX_grass";
    public const string SpreadSound = "GrassSpread";
    public const string PopSound = "GrassPop";

    public float _effectDuration = 0.667f;
    public float _showFoamTime = 0.667f;
    public PuzzleBlockInstance? _ownerBlock;
    public Image? FoamImage;

    /// <summary>The picture for h hit points at index h - 1.</summary>
    public List<Sprite?> SpriteList = new();

    public override WwiseAudioManager.EventType GetClickEvent() => WwiseAudioManager.EventType.ClickHoney;

    /// <summary>Grows toward <paramref name="dir"/>: the growth effect now, the foam picture a moment later.</summary>
    public virtual void PlayInitAnim(PuzzleScene.PuzzleDir dir)
    {
        var at = StayingBlock?.Transform.Position ?? Transform.Position;
        var effect = GamePuzzleEffect.Instance.PlayEffect(GrowEffect, at, _effectDuration);
        effect?.GetComponent<GamePuzzleNodeFoamFX>()?.PlayEffect(dir);
        _ownerBlock = NodeInstance?.StayingBlock;
        if (FoamImage is not null)
            FoamImage.Enabled = false;
        KestroLogicTimer.Instance.StartTimer(_showFoamTime, RefreshFoamPan);
        PlaySound(SpreadSound);
    }

    /// <summary>Shows the foam at once (foam of the level's start, or foam a gift turned into).</summary>
    public virtual void InitWithoutAnim()
    {
        _ownerBlock = NodeInstance?.StayingBlock;
        RefreshFoamPan();
    }

    /// <summary>The index of the picture shown: hit points - 1 within the list; the first while unbound.</summary>
    public int PictureIndex => NodeInstance is { } node ? Math.Clamp(node.HitPoint - 1, 0, Math.Max(0, SpriteList.Count - 1)) : 0;

    private void RefreshFoamPan()
    {
        if (FoamImage is null)
            return;
        FoamImage.Enabled = true;
        if (SpriteList.Count > 0)
            FoamImage.Sprite = SpriteList[PictureIndex];
    }

    public override void DoHurt(PuzzlePoppingMethod popMethod)
    {
        RefreshFoamPan();
        GamePuzzleEffect.Instance.PlayEffect(HurtEffect, OwnerPosition, 3f);
    }

    public override void DoPop(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        _startDropOutDelay = _dieDelay = EliminateConfiguration.Instance.FoamLeaveBlockDelay;
        base.DoPop(method, finishCallBack);
        GamePuzzleEffect.Instance.PlayEffect(PopEffectName, OwnerPosition, 3f);
        RefreshFoamPan();
        PlaySound(PopSound);
    }

    /// <summary>The base's kill, then the first picture.</summary>
    public override void Kill()
    {
        if (NodeInstance is { } node)
        {
            node.Destroy(false);
            NodeInstance = null;
            Unload();
        }
        RefreshFoamPan();
    }

    /// <summary>Foam never flies to a target: its drop-out ends at once.</summary>
    public override void PlayNodeDropOutAnimation(System.Numerics.Vector3 target) => NodeInstance?.DoDropOutDone(false);

    private System.Numerics.Vector3 OwnerPosition => _ownerBlock?.SceneBlock?.Transform.Position ?? Transform.Position;
}
