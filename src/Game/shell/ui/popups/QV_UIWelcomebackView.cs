using System.Globalization;

namespace Vantoria.Shell;

/// <summary>The welcome-back gift: coins, item 401, lives and hours of unlimited lives, each shown only when granted.</summary>
public class QV_UIWelcomebackView : QV_UIMoveAnimationView
{
    /// <summary>From this entry on the count is a number of hours.</summary>
    public const int FirstHoursEntry = 3;

    public List<SceneObject?> rewards = new();
    public List<Text?> numbers = new();

    public void Setup(IReadOnlyList<int>? reward)
    {
        if (reward is null)
            return;
        for (int i = 0; i < reward.Count; i++)
        {
            var slot = i < rewards.Count ? rewards[i] : null;
            int count = reward[i];
            if (count < 1)
            {
                if (EngineObject.IsAlive(slot))
                    slot.SetActive(false);
                continue;
            }
            if (EngineObject.IsAlive(slot))
                slot.SetActive(true);
            if (i < numbers.Count && numbers[i] is { } number)
                number.Value = "x" + count.ToString(CultureInfo.InvariantCulture) + (i < FirstHoursEntry ? "" : "h");
        }
    }
}
