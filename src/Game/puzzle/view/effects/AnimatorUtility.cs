namespace Vantoria.Puzzle.View;

/// <summary>Questions about an animator's clips.</summary>
public static class AnimatorUtility
{
    /// <summary>The length in seconds of the first clip of the animator's controller with that name; 0 when any part is missing or no clip matches.</summary>
    public static float GetClipLength(Animator? animator, string? name)
    {
        if (animator is null || !animator || string.IsNullOrEmpty(name) || !animator.HasController)
            return 0f;
        foreach (var clip in animator.Clips)
        {
            if (clip.Name == name)
                return clip.Length;
        }
        return 0f;
    }
}
