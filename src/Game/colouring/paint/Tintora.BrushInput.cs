namespace Vantoria.Colouring.Paint;

public partial class Tintora
{
    /// <summary>A tap on the picture that was no drag; the layered style does nothing with it.</summary>
    public void OnButtonDown()
    {
    }
}
