namespace Vantoria.Engine;

/// <summary>This object stopped being the selected one (a press elsewhere, or another selection).</summary>
public interface IDeselectHandler : IEventSystemHandler
{
    void OnDeselect();
}
