/*
 * Sends feedback through the real popup to a local server and compares three traces of the
 * outcome: the message shown, the file the server writes and the unsent text in the stored
 * settings. The constructor starts the server in a folder under the test's root. Each test then
 * calls StartNetwork before Send, so the address in force, or the lack of one, is settled before
 * the popup sends anything.
 */
using Vantoria.GameServer;
using Vantoria.Meta;
using Vantoria.Server;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Settings;

/// <summary>
/// What the player learns after sending feedback, against the local game server on 127.0.0.1: a message
/// that arrived says so; one that did not (server down or none configured) says so and is kept to send again.
/// </summary>
public sealed class FeedbackOutcomeTests : SettingsTest
{
    private const string Message = "The third picture will not save its last colour.";
    private const string Address = "me@home.test";

    private readonly LocalGameServer m_Server;

    public FeedbackOutcomeTests()
    {
        // The schema is copied into the test's own assets before the refresh, so that the refresh
        // can pick it up.
        var schema = Path.Combine("resources", "json", "protos.json");
        WriteFile(Path.Combine(Assets, schema), File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", schema)));
        Resources.Refresh();
        m_Server = LocalGameServer.Start(Path.Combine(Root, "server"));
    }

    /// <summary>
    /// The server stops before the base class cleans up, since its folder lies under Root. In the
    /// "down" case this is the second Dispose, so the server has to accept being disposed twice.
    /// </summary>
    public override void Dispose()
    {
        m_Server.Dispose();
        base.Dispose();
    }

    private string FeedbackFile => Path.Combine(m_Server.Folder, LocalGameServer.FeedbackFile);

    private void StartNetwork(string? url)
    {
        // The override must be in place before Init; null stands for no server configured.
        GameServerSettings.Override = url;
        QV_NetworkHost.Instance!.Init();
    }

    private List<ShowMessageEvent> Send(string message)
    {
        var feedback = QV_UIManager.Instance!.ShowPanel<QV_UIFeedback>(QV_UIFeedback.ViewName)!;
        Wait();
        var messages = Record<ShowMessageEvent>();
        feedback.input!.Text = message;
        feedback.email!.Text = Address;
        feedback.SendMessage();
        // A real network answer takes no fixed number of frames, so the host runs until a message
        // is recorded, up to the limit of 10. The wait after it lets the popup finish closing.
        Host.RunUntilAnswered(() => messages.Count > 0, 10f, "the feedback outcome");
        Wait(1f);
        return messages;
    }

    [Theory]
    // the server -> the message arrives
    [InlineData("answers", true)]
    [InlineData("down", false)]
    [InlineData("none", false)]
    public void ThePlayerIsToldWhetherTheMessageArrivedAndAnUnsentOneFillsThePopupAgain(string server, bool arrives)
    {
        // "down" keeps a valid address whose server has gone, while "none" has no address at all;
        // both must end in the same way for the player.
        string? url = server == "none" ? null : m_Server.Url;
        if (server == "down")
            m_Server.Dispose();
        StartNetwork(url);

        var messages = Send(Message);

        Assert.Equal([arrives ? QV_UIFeedback.SentMessage : QV_UIFeedback.NotSentMessage], messages.Select(m => m.message));
        Assert.Empty(Open<QV_UIFeedback>());
        // The existence check comes first, so a file that was never written counts as not arrived
        // instead of throwing.
        Assert.Equal(arrives, File.Exists(FeedbackFile) && File.ReadAllText(FeedbackFile).Contains(Message, StringComparison.Ordinal));
        Assert.Equal(arrives ? "" : Message, StoredSettings.GetString(QV_UIFeedback.UnsentKey));

        // A newly opened popup is filled from the stored settings: message and address after a
        // failure, nothing after a delivery.
        var again = QV_UIManager.Instance!.ShowPanel<QV_UIFeedback>(QV_UIFeedback.ViewName)!;
        Wait();
        Assert.Equal(arrives ? "" : Message, again.input!.Text);
        Assert.Equal(arrives ? "" : Address, again.email!.Text);
        // The player's own words stay out of the log whatever happened.
        Assert.DoesNotContain(Logged, e => e.Message.Contains(Message, StringComparison.Ordinal));
    }

    [Fact]
    public void AKeptMessageSurvivesARestartAndIsForgottenOnceItArrives()
    {
        // Writing the key directly stands in for a message left by an earlier run.
        StoredSettings.SetString(QV_UIFeedback.UnsentKey, Message);
        StoredSettings.Save();
        StartNetwork(m_Server.Url);

        var feedback = QV_UIManager.Instance!.ShowPanel<QV_UIFeedback>(QV_UIFeedback.ViewName)!;
        Wait();
        Assert.Equal(Message, feedback.input!.Text);
        feedback.Close();
        Wait(1f);
        var messages = Send(Message);

        Assert.Equal([QV_UIFeedback.SentMessage], messages.Select(m => m.message));
        Assert.False(StoredSettings.HasKey(QV_UIFeedback.UnsentKey));
        // The server keeps one line per message, so a single line proves that the kept copy was
        // not delivered in addition to the one sent.
        Assert.Single(File.ReadAllLines(FeedbackFile));
    }
}
