namespace Vantoria.Colouring.Paint;

// The replay of the current picture's painting, asked for by the settings popup.
public partial class Tintora
{
    /// <summary>
    /// Stops what the page is running and replays the current picture's painting: at once with
    /// <paramref name="immediately"/>, otherwise as an animation. Only the layered picture's replay
    /// exists so far (it rebuilds the painted steps); a picture painted by groups is left as it is.
    /// </summary>
    public void LaunchRepetition(bool immediately)
    {
        if (tintoraLayeredPaint is not { } painter)
        {
            Log.Info("[Tintora] the replay of a picture painted by groups is not there yet; the picture stays as it is");
            return;
        }
        StopAllRoutines();
        painter.repetitionRunning = false;
        painter.ResetLayeredPaint(false, false);
        painter.LaunchLayeredRepetition(immediately, false);
    }
}
