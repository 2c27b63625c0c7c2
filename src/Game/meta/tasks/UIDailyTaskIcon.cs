namespace Orvix.Tavrel.UI;

/// <summary>The daily tasks' event icon.</summary>
public class UIDailyTaskIcon : UIEventIcon
{
}
