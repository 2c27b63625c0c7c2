namespace Vantoria.Puzzle.View;

/// <summary>On a colour-change effect: restarts its texture scrolling, so a pooled effect starts from the same place.</summary>
public class DiscolorBallEfcUVOffsetReset : QV_BhostBehaviourEx
{
    public UvScroll? UVAnimation;

    public void DoReset()
    {
        if (UVAnimation is not { } uv)
            return;
        uv.Enabled = false;
        uv.Offset = new System.Numerics.Vector2(-1f, -1f);
        uv.Enabled = true;
    }
}
