namespace Vantoria.Colouring.Paint;

public partial class TintoraLayeredPaint
{
    /// <summary>Swaps two render-target references (double-buffered masks).</summary>
    public static void SwapTwoRTs(ref RenderTexture? a, ref RenderTexture? b) => (a, b) = (b, a);
}
