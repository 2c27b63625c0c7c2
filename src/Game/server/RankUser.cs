namespace Vantoria.Server;

/// <summary>One row of the event-score ranking, filled field by field from the ranking service's answer.</summary>
public class RankUser
{
    public string facebookId = "";
    public string facebookName = "";
    public int sunflowerScore;
    public string facebookIcon = "";
}
