/*
 * Builds the rating popup's object tree and wires its buttons to the QV_UIRating view. The coin
 * badge is made hidden and handed to the view, which decides in Start whether to show it.
 */
using System.Numerics;

namespace Vantoria.Meta;

/// <summary>The rating popup: stars, the question, the coin badge of the rating gift, rate and feedback.</summary>
internal static class QV_RatingViewTemplate
{
    public const string Name = QV_UIRating.ViewName;

    public static readonly Vector2 Size = new(900, 1000);

    public static SceneObject Build()
    {
        var (root, view, panel, _, close) = LevelPopupParts.Frame<QV_UIRating>(Name, Size, "Rate us");
        close!.OnClick.AddListener(view.UserClose);
        // Centres the row on the middle star: i from 0 to 4 gives x of -280, -140, 0, 140 and 280,
        // with 20 between the 120-wide pictures.
        for (int i = 0; i < 5; i++)
            LevelPopupParts.Picture(panel, "Star" + i, "UI/StarLit", new Vector2(120, 120), new Vector2((i - 2) * 140, 260));
        LevelPopupParts.Label(panel, "Desc", "If you like painting with us, please rate the game. It helps a lot!", 44, new Vector2(760, 200), new Vector2(0, 60));
        var reward = LevelPopupParts.Card(panel, "Reward", "UI/Panel", new Vector2(360, 110), new Vector2(0, -100));
        LevelPopupParts.Picture(reward.Transform, "Coin", "UI/Coin", new Vector2(80, 80), new Vector2(-110, 0));
        // Uses the same constant that GotoRate passes to SetRatingReward, so the badge and the
        // armed reward stay equal.
        LevelPopupParts.Label(reward.Transform, "Count", "x" + QV_UIRating.RatingRewardCoins, 46, new Vector2(200, 80), new Vector2(40, 0)).FontStyle = FontStyle.Bold;
        reward.SceneObject.SetActive(false);
        view.Reward = reward.SceneObject;
        var (rate, _) = LevelPopupParts.Button(view, panel, "RateButton", "UI/ButtonGreen", "Rate now", new Vector2(0, -220), 460);
        rate.OnClick.AddListener(view.GotoRate);
        var (feedback, _) = LevelPopupParts.Button(view, panel, "FeedbackButton", "UI/ButtonBlue", "Feedback", new Vector2(0, -375), 460);
        feedback.OnClick.AddListener(view.GotoFeedback);
        return root;
    }
}
