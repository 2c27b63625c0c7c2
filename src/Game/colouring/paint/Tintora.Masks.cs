namespace Vantoria.Colouring.Paint;

public partial class Tintora
{
    /// <summary>Shows or hides the page mask that keeps taps off the page while the brush comes into view or a stage is paid.</summary>
    public void CtrlMask(bool shown) => GoMask?.SetActive(shown);
}
