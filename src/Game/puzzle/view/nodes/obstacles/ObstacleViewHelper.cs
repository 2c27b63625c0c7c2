namespace Vantoria.Puzzle.View;

/// <summary>What the obstacle views share: naming a skeleton's animation, following the board's fade, and real-time delays.</summary>
public static class ObstacleViewHelper
{
    /// <summary>Names the animation on the skeleton with its loop flag and plays it from its first frame.</summary>
    public static void Name(SkeletonAnimation? skeleton, string? name, bool loop)
    {
        if (skeleton is null || string.IsNullOrEmpty(name))
            return;
        skeleton.Loop = loop;
        skeleton.AnimationName = name;
        skeleton.Restart();
    }

    /// <summary>Sets the animation on track 0 through the animation state.</summary>
    public static void Track(SkeletonAnimation? skeleton, string? name, bool loop)
    {
        if (skeleton is null || string.IsNullOrEmpty(name))
            return;
        skeleton.State.SetAnimation(0, name, loop);
    }

    /// <summary>The alpha of the board's canvas group; 1 without a scene view.</summary>
    public static float BoardAlpha => GameMain.GamePuzzleScene?.PanCanvsGroup?.Alpha ?? 1f;

    /// <summary>The draw order of the level's top layer, which a leaving view is raised to; 0 without one.</summary>
    public static int TopLayerOrder => GameMain.Instance?.TopLayer?.SceneObject.GetComponent<Canvas>()?.SortingOrder ?? 0;

    public static void FollowBoardAlpha(SkeletonAnimation? skeleton)
    {
        if (skeleton is not null)
            skeleton.Alpha = BoardAlpha;
    }

    /// <summary>Runs the action after the seconds of engine time, skipped when the host is gone by then; at once without a timer service.</summary>
    public static int AfterRealTime(Behaviour host, float seconds, Callback action)
    {
        // The timer takes the callback itself (an adapter closure made 88 B at every call).
        if (KestroTimer.Instance is { } timers)
            return timers.StartTimer(host, seconds, action, false);
        action();
        return KestroTimerWorkerBhost.InvalidTimerIndex;
    }

    /// <summary>Puts the view at the mean world position of the given nodes (their cells' views, else their own).</summary>
    public static void PlaceAtMean(GamePuzzleNode view, IReadOnlyList<PuzzleNodeInstance> parts)
    {
        var sum = System.Numerics.Vector3.Zero;
        var n = 0;
        foreach (var part in parts)
        {
            var at = part.StayingBlock?.SceneBlock?.Transform ?? part.SceneNode?.Transform;
            if (at is null)
                continue;
            sum += at.Position;
            n++;
        }
        if (n > 0)
            view.Transform.Position = sum / n;
    }

    /// <summary>The element at the index, or none outside the array.</summary>
    public static T? At<T>(IReadOnlyList<T>? list, int index) where T : class? =>
        list is not null && index >= 0 && index < list.Count ? list[index] : null;
}
