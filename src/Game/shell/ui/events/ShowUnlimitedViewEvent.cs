namespace Vantoria.Shell;

/// <summary>Asks the boot scene to show the unlimited-lives popup for a number of hours.</summary>
public sealed class ShowUnlimitedViewEvent : VantoGameEvent
{
    public int hours;

    public ShowUnlimitedViewEvent(int time) => hours = time;
}
