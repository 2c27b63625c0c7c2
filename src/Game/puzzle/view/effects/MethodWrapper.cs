namespace Vantoria.Puzzle.View;

/// <summary>Shortcuts that play an animator state on an object, and do nothing when there is no object or animator.</summary>
public static class MethodWrapper
{
    public static void AnimatorPlay(SceneObject? obj, string name) => AnimatorPlayDirectly(Of(obj), name);

    public static void AnimatorPlay(SceneObject? obj, string name, int layer, float normalizedTime)
    {
        if (Of(obj) is { } animator)
            animator.Play(name, layer, normalizedTime);
    }

    public static void AnimatorPlayDirectly(Animator? animator, string name)
    {
        if (animator is not null && EngineObject.IsAlive(animator))
            animator.Play(name);
    }

    private static Animator? Of(SceneObject? obj) => obj is not null && EngineObject.IsAlive(obj) ? obj.GetComponent<Animator>() : null;
}
