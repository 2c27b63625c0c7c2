namespace Vantoria.Colouring.Paint;

public partial class Tintora
{
    /// <summary>
    /// Group style: forgets the painted groups when <paramref name="clearData"/>. The group mask it also
    /// clears comes with group painting.
    /// </summary>
    public void ResetProgress(bool clearData)
    {
        if (clearData)
            firstPlayerProgress.Clear();
    }
}
