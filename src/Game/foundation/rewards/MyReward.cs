namespace Vantoria.Foundation;

/// <summary>One reward: a kind and a count. A new one is 0 coins until its builder sets both.</summary>
public class MyReward
{
    public GiftType type = GiftType.Coins;
    public int value;

    public bool Valid => type != GiftType.error && value > 0;
}
