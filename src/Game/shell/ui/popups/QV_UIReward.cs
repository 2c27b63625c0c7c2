namespace Vantoria.Shell;

/// <summary>One reward cell: the picture of the reward's kind and its count ("x5", "1h", "45min").</summary>
public sealed class QV_UIReward : Behaviour
{
    /// <summary>One picture per reward kind, indexed by <see cref="GiftType"/>.</summary>
    public List<SceneObject?> images = new();

    public Text? number;

    public void Setup(MyReward reward, string extraText = "x")
    {
        for (int i = 0; i < images.Count; i++)
            if (EngineObject.IsAlive(images[i]))
                images[i]!.SetActive(i == (int)reward.type);
        if (!EngineObject.IsAlive(number))
            return;
        if (reward.type == GiftType.UnlimitedLive)
            number.Value = reward.value > 59 ? reward.value / 60 + "h" : reward.value + "min";
        else
            number.Value = extraText + reward.value;
    }

    /// <summary>Shows an inventory item: its reward kind (pigment has its own picture; an unknown id shows none) and count.</summary>
    public void UpdateInformation(int id, int count) => Setup(new MyReward { type = KindOf(id), value = count }, "x");

    private static GiftType KindOf(int id) => id switch
    {
        1 => GiftType.Coins,
        4 => GiftType.Lives,
        6 => GiftType.Pigment,
        401 => GiftType.Hammers,
        402 => GiftType.BattleItem2,
        403 => GiftType.BattleItem3,
        501 => GiftType.PreItem1,
        502 => GiftType.PreItem2,
        503 => GiftType.PreItem3,
        1001 => GiftType.UnlimitedLive,
        _ => GiftType.error,
    };
}
