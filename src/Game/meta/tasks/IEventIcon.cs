namespace Orvix.Tavrel.UI;

/// <summary>An icon of an event on a screen: whether it shows, showing and hiding it, and whether its tip shows.</summary>
public interface IEventIcon
{
    bool ShouldShow();

    void Show();

    void Hide();

    bool CheckTipShow();
}
