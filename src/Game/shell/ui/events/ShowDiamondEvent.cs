namespace Vantoria.Shell;

/// <summary>Asks the scene to open the coin shop.</summary>
public sealed class ShowDiamondEvent : VantoGameEvent
{
    /// <summary>Carried along; no answer reads it.</summary>
    public bool bForce;

    public ShowDiamondEvent(bool force = false) => bForce = force;
}
