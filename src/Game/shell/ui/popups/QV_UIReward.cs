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
    public void UpdateInformation(int id, int count) => Setup(new MyReward { type = RewardList.TransferType(id), value = count }, "x");
}
