namespace Vantoria.Foundation;

/// <summary>A bundle of already granted rewards, handed on to be shown; entries keep their order.</summary>
public class RewardList
{
    public List<MyReward> list = new();
}
