namespace Vantoria.Meta;

/// <summary>Marks a booster slot with its item; selecting it does nothing here (the popup's slot buttons do).</summary>
public class QV_UIStartBoost : Behaviour
{
    public int ItemId;

    public void OnBoosterSelected() { }
}
