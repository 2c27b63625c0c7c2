using System.Collections;

namespace Vantoria.Colouring.Shell;

// The replay of a sliced picture: the mask is cleared and the painted steps come back one by one, on the
// paint page and on the home page's frame, which shows the same mask. Each step's group is baked over
// the frames after it (see the bake queue), so at large picture sizes it comes in from its bottom row up.
public partial class TintoraSlicePaint
{
    /// <summary>Seconds between two steps of the animated replay.</summary>
    public const float ReplayStepSeconds = 0.3f;

    private Routine? replayRoutine;

    /// <summary>Whether the animated replay is running; the fill button waits for it.</summary>
    public bool Replaying => replayRoutine is { IsDone: false };

    /// <summary>
    /// Replays the painted steps: at once, or animated from a cleared mask. Nothing while a step is
    /// being painted (its own spread is on screen) or without a picture.
    /// </summary>
    public void LaunchRepetition(bool immediately)
    {
        if (!HasPicture || !canFill && !Replaying)
            return;
        StopRoutine(replayRoutine);
        replayRoutine = null;
        if (immediately || !SceneObject.ActiveInHierarchy)
        {
            Repetition();
            canFill = true;
            return;
        }
        replayRoutine = StartRoutine(Replay());
    }

    private IEnumerator Replay()
    {
        canFill = false;
        activateGroup(Progress + 1, false);
        setMaskColor(MaskCleared);
        for (int k = 0; k <= Progress && k < StepCount; k++)
        {
            yield return new WaitForSeconds(ReplayStepSeconds);
            QueueBake(slicePaintSortings![k].Group - 1);
        }
        while (Baking)
            yield return null;
        if (Progress + 1 < StepCount)
            activateGroup(Progress + 1, true);
        canFill = true;
    }
}
