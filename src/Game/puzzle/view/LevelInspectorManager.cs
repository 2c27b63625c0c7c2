namespace Vantoria.Puzzle.View;

/// <summary>
/// The level HUD's bridge in the level scene. Only what the tutorials reach is here so far: the
/// anchors of the three power buttons, in button order; the HUD fills them when it is built.
/// </summary>
public class LevelInspectorManager : RuntimeSingleton<LevelInspectorManager>
{
    public List<Transform> ItemButtonAnchors = new();
}
