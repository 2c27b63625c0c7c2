namespace Vantoria.Monetisation;

/// <summary>Turns the colouring shop page to one of its tabs.</summary>
public sealed class SwitchTabEvent : VantoGameEvent
{
    public ShopTabs Tab;

    public SwitchTabEvent()
    {
    }

    public SwitchTabEvent(ShopTabs tab) => Tab = tab;
}
