namespace Vantoria.Shell;

/// <summary>A change of the open-popup count: +1 when a popup opens or input is blocked, -1 when it closes or input is released.</summary>
public sealed class UpdatePopupLayerCount : VantoGameEvent
{
    public int changeValue;

    public UpdatePopupLayerCount(int value) => changeValue = value;
}
