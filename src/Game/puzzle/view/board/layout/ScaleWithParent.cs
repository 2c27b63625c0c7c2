namespace Vantoria.Puzzle.View;

/// <summary>Every frame takes its parent's local scale.</summary>
public class ScaleWithParent : Behaviour
{
    protected override void Update()
    {
        if (Transform.Parent is { } parent)
            Transform.LocalScale = parent.LocalScale;
    }
}
