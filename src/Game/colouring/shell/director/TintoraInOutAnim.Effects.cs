/*
 * Starts the director's clips, fades and delayed events, each looked up in its list, with a
 * repeated request stopping the entry's earlier routine first. Clips and fades report their end
 * through TimeAnimation, which a page run zeroes before its start or complete event and reads
 * right after it. Delayed events instead hold back the running event list through EventFinished.
 */
using System.Collections;

namespace Vantoria.Colouring.Shell;

// Clips, fades and delayed events; clips and fades add their lengths to the page run that launched them.
public partial class TintoraInOutAnim
{
    public void PlayAnim(string animName) => PlayClip(animClipList.Find(c => c.AnimName == animName));

    /// <summary>Plays the clip entry at that position; nothing outside 0..count-1.</summary>
    public void PlayAnimAtIndex(int index)
    {
        if (index < 0 || index >= animClipList.Count)
            return;
        PlayClip(animClipList[index]);
    }

    private void PlayClip(AnimClip? clip)
    {
        if (clip is null)
            return;
        StopRoutine(clip.routine);
        clip.routine = StartRoutine(ClipRoutine(clip));
        // Keeps the latest end, not a sum: clips ending at 0.5 and 1.2 seconds leave 1.2. It is
        // set here, not in the routine, so a start delay is already counted when the page reads
        // it.
        TimeAnimation = Math.Max(TimeAnimation, clip.GetAnimationTime());
    }

    private static IEnumerator ClipRoutine(AnimClip clip)
    {
        if (clip.StartTime > 0)
            yield return new WaitForSeconds(clip.StartTime);
        clip.Animation?.Play(clip.AnimName);
    }

    public void PlayFadeInOut(string name)
    {
        var fade = FadeInOuts.Find(f => f.Name == name);
        if (fade is null)
            return;
        StopRoutine(fade.routine);
        // The routine ends once it has created the tween, so stopping it alone would leave an old
        // tween still writing the alpha.
        fade.tween?.Kill();
        fade.tween = null;
        fade.routine = StartRoutine(FadeRoutine(fade));
        TimeAnimation = Math.Max(TimeAnimation, fade.StartTime + fade.Duration);
    }

    private static IEnumerator FadeRoutine(FadeInOut fade)
    {
        if (fade.StartTime > 0)
            yield return new WaitForSeconds(fade.StartTime);
        var image = fade.Target;
        if (image is null)
            yield break;
        image.SceneObject.SetActive(true);
        // Captured once: every tween step writes this red, green and blue back with a new alpha.
        var c = image.Color;
        image.Color = c with { A = fade.Start };
        fade.tween = Tweens.Float(fade.Start, fade.End, fade.Duration, a => image.Color = c with { A = a })
            .SetTarget(image)
            .OnComplete(() =>
            {
                image.Color = c with { A = fade.End };
                if (!fade.FadeIn)
                {
                    // Back at its start alpha, so the same fade can run again unchanged.
                    image.Color = c with { A = fade.Start };
                    image.SceneObject.SetActive(false);
                }
            });
    }

    public void PlayDelayEvent(string name)
    {
        var delay = delayEvents.Find(d => d.Name == name);
        if (delay is null)
            return;
        StopRoutine(delay.routine);
        delay.routine = StartRoutine(DelayRoutine(delay));
    }

    private static IEnumerator DelayRoutine(DelayEvent delay)
    {
        // Cleared before the event runs, so ExecuteEventList holds its next event until delayTime
        // has passed.
        EventFinished = false;
        delay.Event?.Invoke();
        yield return new WaitForSeconds(delay.delayTime);
        EventFinished = true;
    }
}
