namespace Vantoria.Puzzle.View;

/// <summary>
/// The rocket a line item fires along a row or a column. The effect player makes it and sets its
/// orientation; the flight along the popped cells comes with the item effects.
/// </summary>
public class GamePuzzleLineFX : Behaviour
{
    /// <summary>Shown for a horizontal rocket, hidden for a vertical one.</summary>
    public SceneObject?[] _showForHorizontalObjs = Array.Empty<SceneObject?>();

    /// <summary>Shown for a vertical rocket, hidden for a horizontal one.</summary>
    public SceneObject?[] _showForVerticalObjs = Array.Empty<SceneObject?>();

    public bool IsVertical { get; private set; }

    public void SetDirection(bool isVertical)
    {
        IsVertical = isVertical;
        foreach (var obj in _showForHorizontalObjs)
            obj?.SetActive(!isVertical);
        foreach (var obj in _showForVerticalObjs)
            obj?.SetActive(isVertical);
    }
}
