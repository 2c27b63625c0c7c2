using System.Numerics;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The entry or exit mark of a teleport cell. Its renderers draw through the camera, outside the
/// board's canvas group, so they copy the board's fade-in alpha until the board is fully shown.
/// </summary>
public class GamePuzzleTelepotBlock : QV_BhostBehaviourEx
{
    public SceneObject? FXIn;
    public SceneObject? FXOut;
    public ParticleSystem? FXComing;
    public ParticleSystem? FXOuting;

    /// <summary>One alpha per renderer of the entry mark, then of the exit mark.</summary>
    public List<float> InColorList = new();
    public List<float> OutColorList = new();

    private Renderer[] _render = Array.Empty<Renderer>();
    private bool _isIn;
    private bool _bFinishUpdate;

    public bool IsIn => _isIn;

    /// <summary>The fade-in is over.</summary>
    public bool IsFinished => _bFinishUpdate;

    /// <summary>Shows the entry or the exit mark, turned by the direction (the exit by its opposite).</summary>
    public void Setup(bool isIn, PuzzleDir dir)
    {
        _isIn = isIn;
        _bFinishUpdate = false;
        FXIn?.SetActive(isIn);
        FXOut?.SetActive(!isIn);
        var mark = isIn ? FXIn : FXOut;
        _render = mark is null ? Array.Empty<Renderer>() : mark.GetComponentsInChildren<Renderer>(true);
        if (isIn && FXIn is not null)
            Rotate(FXIn.Transform, dir);
        else if (!isIn && FXOut is not null)
            Rotate(FXOut.Transform, PuzzleDirUtility.GetOppositeDir(dir));
    }

    /// <summary>-90 degrees about z for Left, 90 for Right, 180 for Up; any other direction keeps the template's turn.</summary>
    public void Rotate(Transform mark, PuzzleDir dir)
    {
        switch (dir)
        {
            case PuzzleDir.Left:
                mark.LocalEulerAngles = new Vector3(0f, 0f, -90f);
                break;
            case PuzzleDir.Right:
                mark.LocalEulerAngles = new Vector3(0f, 0f, 90f);
                break;
            case PuzzleDir.Up:
                mark.LocalEulerAngles = new Vector3(0f, 0f, 180f);
                break;
        }
    }

    /// <summary>The burst of a node going in (entry) or coming out (exit).</summary>
    public virtual void PlayTeleportingFX(bool isIn)
    {
        var effect = isIn ? FXComing : FXOuting;
        if (effect is not null && effect)
            effect.Play();
    }

    /// <summary>
    /// Each renderer's tint alpha is its alpha from the list times the board's alpha. A renderer past
    /// the end of the list takes the board's alpha alone rather than reading past the list.
    /// </summary>
    protected override void Update()
    {
        if (_bFinishUpdate)
            return;
        var group = GameMain.GamePuzzleScene?.PanCanvsGroup;
        var boardAlpha = group?.Alpha ?? 1f;
        var alphas = _isIn ? InColorList : OutColorList;
        for (var i = 0; i < _render.Length; i++)
        {
            var material = _render[i].SharedMaterial;
            if (material is null)
                continue;
            var tint = material.GetColor(Material.TintColorName);
            var own = i < alphas.Count ? alphas[i] : 1f;
            material.SetColor(Material.TintColorName, tint with { A = own * boardAlpha });
        }
        if (boardAlpha >= 1f)
            _bFinishUpdate = true;
    }
}
