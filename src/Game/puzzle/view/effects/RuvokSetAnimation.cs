namespace Vantoria.Puzzle.View;

/// <summary>Lets scene animations and controls switch a skeleton's animation by name.</summary>
public class RuvokSetAnimation : Behaviour
{
    public SkeletonAnimation? target;

    /// <summary>Starts the named animation with the skeleton's current loop flag.</summary>
    public void SetAnimation(string name)
    {
        if (target is null || !target)
            return;
        // The skeleton's state is made on first use.
        _ = target.State;
        target.AnimationName = name;
    }

    public void SetAnimationLoop()
    {
        if (target is not null && target)
            target.Loop = true;
    }

    public void SetAnimationNotLoop()
    {
        if (target is not null && target)
            target.Loop = false;
    }
}
