namespace Vantoria.Meta;

/// <summary>Asks the level's overlay to show or hide, with its top, bottom and grid parts.</summary>
public sealed class PondraOverlayShowEvent : VantoGameEvent
{
    public bool Show;
    public bool HideTop;
    public bool HideBottom;
    public bool HideGrid;

    public PondraOverlayShowEvent(bool show, bool hideTop, bool hideBottom, bool hideGrid)
    {
        Show = show;
        HideTop = hideTop;
        HideBottom = hideBottom;
        HideGrid = hideGrid;
    }
}
