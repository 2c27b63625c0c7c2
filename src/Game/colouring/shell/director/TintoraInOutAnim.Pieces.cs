using System.Collections;
using System.Numerics;

namespace Vantoria.Colouring.Shell;

// Sliding pieces: a page's own list, one piece, and named groups of the director's table.
public partial class TintoraInOutAnim
{
    /// <summary>Runs the page's pieces in or out; the page becomes the current one.</summary>
    public void Grappling(bool inAnimation, InOutPage inOutPage)
    {
        var page = pageAnimations.Find(p => p.InOutPage == inOutPage);
        if (page is null)
            return;
        page.TimeGrap = Now;
        foreach (var piece in page.AnimList.AnimInOuts)
            piece.Running = false;
        StopRoutine(page.routine);
        page.routine = StartRoutine(PageRoutine(page, inAnimation));
        // After the run's first step, so its start event still sees the page before.
        s_CurInOutPage = inOutPage;
    }

    private IEnumerator PageRoutine(PageAnimation page, bool inAnimation)
    {
        float total = page.OnStart(inAnimation);
        float t0 = Now;
        var pieces = page.AnimList.AnimInOuts;
        while (true)
        {
            float elapsed = Now - page.TimeGrap;
            int started = 0;
            foreach (var piece in pieces)
            {
                if (!piece.Running && elapsed > piece.StartTime(inAnimation))
                {
                    Animate(piece, elapsed, inAnimation);
                    total = Math.Max(total, piece.StartTime(inAnimation) + piece.Duration);
                }
                if (piece.Running)
                    started++;
            }
            if (started >= pieces.Count)
                break;
            yield return null;
        }
        float rest = total - (Now - t0);
        if (rest > 0)
            yield return new WaitForSeconds(rest);
        page.OnComplete(inAnimation);
        // One hit test over the page just shown, so the event system's lists grow to its graphics now, in its
        // opening, and not in the frame of the first tap or wheel turn on it.
        if (inAnimation)
            EventSystem.Current.IsPointerOverUI();
    }

    /// <summary>Starts one piece; <paramref name="startTime"/> past its own start time is caught up.</summary>
    public void Animate(AnimInOut? animInOut, float startTime, bool inAnimation)
    {
        if (animInOut is null)
            return;
        StopRoutine(animInOut.routine);
        animInOut.Running = true;
        animInOut.routine = StartRoutine(PieceRoutine(animInOut, startTime, inAnimation));
    }

    private static IEnumerator PieceRoutine(AnimInOut piece, float startTime, bool inAnimation)
    {
        var shown = piece.StartLocalPosition;
        var hidden = shown + piece.OutAnimationDir;
        var (from, to) = inAnimation ? (hidden, shown) : (shown, hidden);
        var curve = inAnimation ? piece.InCurve : piece.OutCurve;
        float t = startTime - piece.StartTime(inAnimation);
        while (t < piece.Duration)
        {
            float x = t / piece.Duration;
            float c = Math.Clamp(curve?.Evaluate(x) ?? x, 0f, 1f);
            if (piece.Target is not null)
                piece.Target.LocalPosition = from + (to - from) * c;
            yield return null;
            t += Time.DeltaTime;
        }
        if (piece.Target is not null)
            piece.Target.LocalPosition = to;
    }

    /// <summary>Runs a named group of pieces; the running event list waits for its last piece.</summary>
    public void PlayAnims(string name)
    {
        var group = anims.Find(a => a.AnimsName == name);
        if (group is null)
            return;
        var infos = new List<AnimInfo>();
        foreach (var wrapper in group.AnimNames)
        {
            // An entry naming no piece is left out; the rest of the group runs.
            if (animInOuts.Find(a => a.AniName == wrapper.AnimName) is { } piece)
                infos.Add(new AnimInfo(piece, wrapper.InAnimation));
        }
        if (infos.Count == 0)
            return;
        foreach (var info in infos)
            info.AnimInOut.Running = false;
        StopGroupsSharing(group, infos);
        StopRoutine(group.routine);
        group.routine = StartRoutine(GroupRoutine(infos));
    }

    /// <summary>
    /// A group that starts takes its pieces over: another group still running on any of them stops, or
    /// it would start them again in its own direction (the bars sliding back in over the paint page
    /// when painting is entered while the scene's opening is still running).
    /// </summary>
    private void StopGroupsSharing(Anims group, List<AnimInfo> infos)
    {
        foreach (var other in anims)
        {
            if (ReferenceEquals(other, group) || other.routine is null)
                continue;
            foreach (var wrapper in other.AnimNames)
            {
                if (infos.Exists(i => i.AnimInOut.AniName == wrapper.AnimName))
                {
                    StopRoutine(other.routine);
                    other.routine = null;
                    break;
                }
            }
        }
    }

    private IEnumerator GroupRoutine(List<AnimInfo> infos)
    {
        EventFinished = false;
        float t0 = Now, start = Now, total = 0f;
        while (true)
        {
            float elapsed = Now - start;
            int started = 0;
            foreach (var info in infos)
            {
                var piece = info.AnimInOut;
                if (!piece.Running && piece.StartTime(info.InAnimation) < elapsed)
                {
                    Animate(piece, elapsed, info.InAnimation);
                    total = Math.Max(total, piece.StartTime(info.InAnimation) + piece.Duration);
                }
                if (piece.Running)
                    started++;
            }
            if (started >= infos.Count)
                break;
            yield return null;
        }
        float rest = total - (Now - t0);
        if (rest > 0)
            yield return new WaitForSeconds(rest);
        EventFinished = true;
    }
}
