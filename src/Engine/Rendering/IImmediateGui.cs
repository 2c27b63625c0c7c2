namespace Vantoria.Engine;

/// <summary>A behaviour that draws immediate-mode labels (through <see cref="ImmediateGui"/>) on top of everything each frame.</summary>
public interface IImmediateGui
{
    void OnImmediateGui();
}
