namespace Vantoria.Puzzle.View;

/// <summary>
/// The paint box: uncoloured until a pop of a colour reaches it, then coloured in that colour's skin;
/// hit again it pops (into the paint target, or with its own burst "bom2" when the level has none).
/// </summary>
public class GamePuzzleNodePaintBox : GamePuzzleSkeletonBox
{
    public const string ColourBurst = "bom1";
    public const string PopBurst = "bom2";

    public NodeValue _currentValue = NodeValue.None;
    public bool _bCanPop = true;

    /// <summary>The skin of a colour: "orange" for the first, "default" for none, else the colour's name.</summary>
    public static string ColorToSkin(NodeValue value) => value switch
    {
        (NodeValue)0 => "orange",
        NodeValue.None => "default",
        _ => value.ToString().ToLowerInvariant(),
    };

    private void UpdateImage(bool bInit)
    {
        if (Anim is not { } skeleton)
            return;
        skeleton.SetSkin(ColorToSkin(_currentValue));
        skeleton.AnimationName = bInit ? (_currentValue == NodeValue.None ? "idle1" : "idle2") : ColourBurst;
        skeleton.Restart();
    }

    public override void Reset()
    {
        base.Reset();
        _bCanPop = true;
        _currentValue = NodeInstance?.Value ?? NodeValue.None;
        UpdateImage(true);
        SetSorting(_defaultSorting);
    }

    public override void DoHurt(PuzzlePoppingMethod popMethod)
    {
        if (popMethod.Value == NodeValue.None || _currentValue != NodeValue.None)
            return;
        _currentValue = popMethod.Value;
        UpdateImage(false);
        PostEvent(WwiseAudioManager.EventType.PaintBoxColor);
    }

    public override void DoPop(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        if (!_bCanPop)
            return;
        if (GameMain.Instance is { } main && main.GetTargetPosition(GameTargetType.Paint, out _))
        {
            base.DoPop(method, finishCallBack);
            SetSorting(ObstacleViewHelper.TopLayerOrder);
        }
        else
        {
            _bCanPop = false;
            var length = 0f;
            if (Anim is { } skeleton)
            {
                skeleton.AnimationName = PopBurst;
                skeleton.Restart();
                length = skeleton.CurrentDuration;
            }
            ObstacleViewHelper.AfterRealTime(this, length, () => base.DoPop(method, finishCallBack));
        }
        PostEvent(WwiseAudioManager.EventType.PaintBoxPop);
    }
}
