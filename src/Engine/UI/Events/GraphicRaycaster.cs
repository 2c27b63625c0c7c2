namespace Vantoria.Engine;

/// <summary>
/// Marks a canvas as taking pointer input. Canvases without one take input as well; a disabled
/// raycaster turns input off for its canvas's subtree.
/// </summary>
public sealed class GraphicRaycaster : Behaviour
{
    /// <summary>Hit graphics behind one facing away from the camera are still hit; kept for templates that set it.</summary>
    public bool IgnoreReversedGraphics { get; set; } = true;
}
