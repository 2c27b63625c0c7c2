namespace Vantoria.Monetisation;

/// <summary>A shop cell unfolded or folded its contents: every other cell folds; -1 folds them all.</summary>
public sealed class GiftInfoCloseEvent : VantoGameEvent
{
    public int Id;

    public GiftInfoCloseEvent()
    {
    }

    public GiftInfoCloseEvent(int id) => Id = id;
}
