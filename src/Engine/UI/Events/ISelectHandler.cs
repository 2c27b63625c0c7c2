namespace Vantoria.Engine;

/// <summary>This object became the selected one (an input field takes the keyboard then).</summary>
public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect();
}
