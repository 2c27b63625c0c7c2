using System.Collections;
using System.Numerics;
using EventType = Vantoria.Shell.WwiseAudioManager.EventType;

namespace Vantoria.Puzzle.View;

/// <summary>
/// A wallpaper cell: a static picture of the paper. The cell where a peel starts also plays the peel:
/// a roll that crosses one cell per step time in the peel direction while a mask stretches behind it,
/// and fades out once the run has ended. Cells reached later drop their picture a step time after.
/// </summary>
public class GameStateWallPaperRuvok : GamePuzzleState
{
    public string AnimationName = "peel";
    public SkeletonAnimation? _skeletonAni;

    /// <summary>The static picture of the paper.</summary>
    public Image? spriteRenderer;

    /// <summary>Reveals the peeled part; its local y scale grows during the peel.</summary>
    public Transform? maskTransform;

    /// <summary>Shown while a power's dimming mask is up.</summary>
    public SceneObject? imageToShowInMask;

    public float _animateTime;
    public bool isDead;

    // What a peel changes, as the template made it: a view back from the pool starts from here.
    private float _maskRestY = float.NaN;
    private int _skeletonRestOrder;
    private bool _listening;
    private int _pictureTimer = -1;
    private bool _restKept;

    public override void Reset(int state)
    {
        if (!_listening)
        {
            VantoEventManager.Instance.AddListener<AddMask>(OnAddMask);
            VantoEventManager.Instance.AddListener<RemoveMask>(OnRemoveMask);
            _listening = true;
        }
        CancelPictureTimer();
        isDead = false;
        _animateTime = 0f;
        Transform.LocalEulerAngles = Vector3.Zero;
        if (maskTransform is not null)
        {
            if (float.IsNaN(_maskRestY))
                _maskRestY = maskTransform.LocalScale.Y;
            maskTransform.LocalScale = maskTransform.LocalScale with { Y = _maskRestY };
        }
        if (_skeletonAni is not null)
        {
            if (!_restKept)
                _skeletonRestOrder = _skeletonAni.SortingOrder;
            _restKept = true;
            _skeletonAni.SortingOrder = _skeletonRestOrder;
            _skeletonAni.Alpha = 1f;
            _skeletonAni.Transform.LocalPosition = Vector3.Zero;
            _skeletonAni.SceneObject.SetActive(false);
        }
        spriteRenderer?.SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        if (spriteRenderer is not null)
            spriteRenderer.Color = spriteRenderer.Color with { A = LayerStage.BoardAlpha };
    }

    public override void Pop(int param, Action? popFinish)
    {
        var step = EliminateConfiguration.Instance.WallPaperMoveOneBlockTime;
        if (param == -1)
        {
            KestroTimer.Instance?.StartTimer(step, OnDead);
            return;
        }
        CancelPictureTimer();
        _pictureTimer = KestroTimer.Instance?.StartTimer(step, () =>
        {
            _pictureTimer = -1;
            spriteRenderer?.SceneObject.SetActive(false);
        }) ?? -1;
        if (param == (int)PuzzleScene.PuzzleDir.None)
            OnDead();
        else
            PlayAni(param);
    }

    /// <summary>Turns the view toward the peel and starts the peel on the puzzle clock.</summary>
    public void PlayAni(int dir)
    {
        if (_skeletonAni is not null)
            _skeletonAni.AnimationName = AnimationName;
        var turn = (PuzzleScene.PuzzleDir)dir switch
        {
            PuzzleScene.PuzzleDir.Right => -90f,
            PuzzleScene.PuzzleDir.Left => 90f,
            PuzzleScene.PuzzleDir.Down => 180f,
            _ => (float?)null,
        };
        if (turn is { } z)
            Transform.LocalEulerAngles = new Vector3(0f, 0f, z);
        PebbixCoroutine.Instance.StartCoroutine(Peel((PuzzleScene.PuzzleDir)dir));
    }

    /// <summary>The peel reached the end of its run: the roll fades out.</summary>
    public override void Dead()
    {
        isDead = true;
        LayerStage.PostEvent(EventType.StopWallPaper);
    }

    private IEnumerator Peel(PuzzleScene.PuzzleDir dir)
    {
        LayerStage.PostEvent(EventType.WallPaper);
        if (_skeletonAni is not null)
        {
            _skeletonAni.SceneObject.SetActive(true);
            _skeletonAni.SortingOrder += 1;
        }
        var tuning = EliminateConfiguration.Instance;
        while (true)
        {
            var dt = PuzzleTimer.deltaTime;
            if (!isDead)
            {
                MoveStep(dir, dt, tuning.WallPaperMoveOneBlockTime);
            }
            else if (_animateTime < tuning.WallPaperFadeOutTime)
            {
                _animateTime += dt;
                var k = _animateTime / tuning.WallPaperFadeOutTime;
                if (_skeletonAni is not null)
                    _skeletonAni.Alpha = tuning.WallPaperFadeOutCurve?.Evaluate(k) ?? Math.Clamp(1f - k, 0f, 1f);
            }
            else
            {
                OnDead();
                yield return null;
                yield break;
            }
            yield return null;
        }
    }

    private void MoveStep(PuzzleScene.PuzzleDir dir, float dt, float step)
    {
        if (maskTransform is not null)
            maskTransform.LocalScale = maskTransform.LocalScale with { Y = maskTransform.LocalScale.Y + dt / step };
        if (_skeletonAni is null || step <= 0f)
            return;
        var cell = GamePuzzleBoard.BLOCK_SIZE;
        var v = _skeletonAni.Transform.TransformVector(new Vector3(cell.X, cell.Y, 0f));
        var by = v.X * dt / step;
        var t = _skeletonAni.Transform;
        t.Position += dir is PuzzleScene.PuzzleDir.Left or PuzzleScene.PuzzleDir.Right ? new Vector3(by, 0f, 0f) : new Vector3(0f, by, 0f);
    }

    protected override void OnDead()
    {
        CancelPictureTimer();
        base.OnDead();
    }

    protected override void OnDestroy()
    {
        VantoEventManager.Instance.RemoveListener<AddMask>(OnAddMask);
        VantoEventManager.Instance.RemoveListener<RemoveMask>(OnRemoveMask);
        _listening = false;
    }

    private void OnAddMask(AddMask e) => imageToShowInMask?.SetActive(true);

    private void OnRemoveMask(RemoveMask e) => imageToShowInMask?.SetActive(false);

    private void CancelPictureTimer()
    {
        if (_pictureTimer >= 0)
            KestroTimer.Instance?.StopTimer(_pictureTimer);
        _pictureTimer = -1;
    }
}
