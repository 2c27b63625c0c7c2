/*
 * Drives the feedback and rating popups as a player would and reads the result from raised events,
 * the saved status and the list of open popups. A feedback case shows the popup, waits, starts
 * recording events, fills in the fields and sends; recording has to start before SendMessage or
 * the outcome is missed. The rating cases separate pressing rate, which arms the coins and opens
 * the store page, from coming back to the game, which closes the popup.
 */
using Vantoria.Meta;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Settings;

/// <summary>The feedback popup's checks and hand-over, and the rating popup with its one-time coin reward.</summary>
public sealed class FeedbackAndRatingTests : SettingsTest
{
    /// <summary>
    /// Sets game value 120 to 1, which the rating tests here need: they expect the popup to show
    /// its reward and to arm the coins.
    /// </summary>
    protected override IEnumerable<(string Key, string Sheet, object Columns)> ExtraRows() =>
        [Row("value_120", "value", new { id = 120, value = 1 })];

    private static readonly string Twenty = new('a', 20);

    /// <summary>
    /// The last column is the expected refusal, or null when the message is accepted. Nineteen and
    /// twenty letters stand on either side of the limit, and the row with both fields empty shows
    /// that length is judged before the address.
    /// </summary>
    public static TheoryData<string, string, string?> Checks => new()
    {
        { new string('a', 19), "me@home.test", QV_UIFeedback.TooShortMessage },
        { Twenty, "me@home.test", null },
        { Twenty, "", QV_UIFeedback.NoEmailMessage },
        { new string('a', 300), "me.home.test", QV_UIFeedback.WrongEmailMessage },
        { "", "", QV_UIFeedback.TooShortMessage },
        // Lengths are UTF-16 units: ten characters outside the basic plane make twenty.
        { string.Concat(Enumerable.Repeat("\U0001F3A8", 10)), "me@home.test", null },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void AMessageIsAcceptedOnlyWithTwentyUnitsAndAnAddressWithAnAt(string message, string address, string? refusal)
    {
        var feedback = QV_UIManager.Instance!.ShowPanel<QV_UIFeedback>(QV_UIFeedback.ViewName)!;
        Wait();
        var messages = Record<ShowMessageEvent>();
        var closed = Record<FeedbackCloseEvent>();
        feedback.input!.Text = message;
        feedback.email!.Text = address;

        feedback.SendMessage();
        Wait(1f);

        if (refusal is null)
        {
            // No game server here: the player hears that it did not go out.
            Assert.Equal([QV_UIFeedback.NotSentMessage], messages.Select(m => m.message));
            Assert.Single(closed);
            // An accepted message counts towards both feedback counters and its address is saved,
            // even though it could not be sent.
            Assert.Equal((1L, 1L), (Status.GetFeedback(), Status.GetFeedbackDaily()));
            Assert.Equal(address, Status.GetFeedbackEmail());
            Assert.Empty(Open<QV_UIFeedback>());
        }
        else
        {
            Assert.Equal([refusal], messages.Select(m => m.message));
            Assert.Empty(closed);
            Assert.Equal((0L, 0L), (Status.GetFeedback(), Status.GetFeedbackDaily()));
            Assert.Single(Open<QV_UIFeedback>());
            // After a refusal the popup stays open with the text intact, so the player can correct
            // it.
            Assert.Equal(message, feedback.input.Text);
        }
        // The address and the message are the player's own: neither goes to the log.
        Assert.DoesNotContain(Logged, e => address.Length > 0 && e.Message.Contains(address, StringComparison.Ordinal));
        // The length guards matter because every string contains the empty string: without them,
        // the rows with an empty field would fail on any log entry.
        Assert.DoesNotContain(Logged, e => message.Length > 0 && e.Message.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void TheRatingPopupsFeedbackOpensTheFeedbackPopupAndASentMessageClosesBoth()
    {
        var rating = QV_UIManager.Instance!.ShowPanel<QV_UIRating>(QV_UIRating.ViewName)!;
        Wait();
        rating.GotoFeedback();
        Wait();
        var feedback = Assert.Single(Open<QV_UIFeedback>());
        feedback.input!.Text = Twenty + " and more";
        feedback.email!.Text = "me@home.test";

        feedback.SendMessage();
        Wait(1f);

        Assert.Empty(Open<QV_UIFeedback>());
        Assert.Empty(Open<QV_UIRating>());
        // Going to feedback does not count as having rated.
        Assert.Equal(0, Status.GetRatingTime());
    }

    [Fact]
    public void RateWithTheGiftOnOpensTheStorePageEndsTheOffersAndArmsTheCoins()
    {
        var rating = QV_UIManager.Instance!.ShowPanel<QV_UIRating>(QV_UIRating.ViewName)!;
        Wait();
        Assert.True(rating.Reward!.ActiveSelf);

        rating.GotoRate();

        Assert.Equal(1, Status.GetRatingTime());
        // The coins are only recorded as owed here; this step pays nothing out.
        Assert.Equal(QV_UIRating.RatingRewardCoins, Status.GetRatingReward());
        Assert.Equal(StoreUrl, Application.OpenedUrls[^1]);
        // With the buttons dead, a second press cannot open the store page again.
        Assert.All(rating.buttons, b => Assert.False(b!.Interactable));
    }

    [Fact]
    public void BackFromTheBackgroundThePopupClosesOnlyAfterRate()
    {
        var rating = QV_UIManager.Instance!.ShowPanel<QV_UIRating>(QV_UIRating.ViewName)!;
        Wait();

        // A trip to the background before rating must leave the popup open, so the return alone is
        // not enough to close it.
        World.Current.BroadcastPause(true);
        World.Current.BroadcastPause(false);
        Wait(1f);
        Assert.Single(Open<QV_UIRating>());

        rating.GotoRate();
        // Going to the background does not close it either; only the return after GotoRate does,
        // and that also clears bRated.
        World.Current.BroadcastPause(true);
        Wait();
        Assert.Single(Open<QV_UIRating>());
        World.Current.BroadcastPause(false);
        Wait(1f);

        Assert.Empty(Open<QV_UIRating>());
        Assert.False(rating.bRated);
    }
}
