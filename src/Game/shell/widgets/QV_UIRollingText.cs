/*
 * Moves an overlong text leftward in a loop. Reset puts the new text at the start, stops the
 * earlier routine and starts Roll only when the text plus endingBuffer is wider than the measured
 * box and the object is active. Roll then waits, scrolls, waits and jumps back until it is
 * stopped.
 */
using System.Numerics;

namespace Vantoria.Shell;

/// <summary>Scrolls a text wider than its box to the left like a marquee, then starts over.</summary>
public class QV_UIRollingText : Behaviour
{
    public Text? rollingText;
    public float rollingSpeed = 1f;
    public float appearDelayTime = 1f;
    public float refreshDelayTime = 1f;
    public float endingBuffer;
    public float textWidth;
    private bool mMeasured;

    protected override void Start() => Measure();

    private void Measure()
    {
        if (mMeasured || rollingText is null)
            return;
        // The box is measured once; later changes to its width are not picked up.
        mMeasured = true;
        textWidth = rollingText.RectTransform.Rect.Width;
    }

    public void Reset(string newString)
    {
        if (rollingText is null)
            return;
        Measure();
        rollingText.RectTransform.AnchoredPosition = Vector2.Zero;
        rollingText.Value = newString;
        StopAllRoutines();
        if (textWidth < rollingText.PreferredWidth + endingBuffer && SceneObject.ActiveInHierarchy)
            StartRoutine(Roll());
    }

    private IEnumerator<object?> Roll()
    {
        var rt = rollingText!.RectTransform;
        while (true)
        {
            yield return new WaitForSeconds(appearDelayTime);
            // A text of 300 with a buffer of 20 in a box of 200 scrolls until X reaches -120. The
            // step is rollingSpeed units per frame, not per second.
            while (rollingText.PreferredWidth + endingBuffer + rt.AnchoredPosition.X > textWidth)
            {
                rt.AnchoredPosition -= new Vector2(rollingSpeed, 0);
                yield return null;
            }
            yield return new WaitForSeconds(refreshDelayTime);
            rt.AnchoredPosition = Vector2.Zero;
        }
    }
}
