/*
 * Buys something in each of four popups and checks that the save reaches a local game server once,
 * with the coins already taken off. The constructor starts the server, signs a player in and
 * connects the network host. The test then waits for the server's answer and compares its stored
 * copy with the player's coins.
 */
using Orvix.Tavrel.Analytics;
using Vantoria.GameServer;
using Vantoria.Meta;
using Vantoria.Player;
using Vantoria.Server;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Level;

/// <summary>Each coin purchase of the popups around a level sends the save to the game server once.</summary>
public sealed class PurchaseUploadTests : LevelPopupTest
{
    private readonly LocalGameServer m_Server;

    public PurchaseUploadTests()
    {
        m_Server = LocalGameServer.Start(Path.Combine(Root, "server"));
        // The address must be in place before the host is started below, so that it talks to the
        // local server.
        GameServerSettings.Override = m_Server.Url;
        ((LocalSocialPlatform)AnalyticsServices.SocialPlatform).SignIn("fb-ann", "Ann", "token-of-ann", Array.Empty<SocialFriend>());
        // The same id is used to sign in and later to find the stored save.
        Manager.SetCurrentUserFBId("fb-ann");
        QV_NetworkHost.Instance!.Init();
    }

    [Theory]
    [InlineData("battle item")]
    [InlineData("lives")]
    [InlineData("ticket")]
    [InlineData("badge")]
    public void APurchaseUploadsTheSaveWithTheCoinsSpent(string popup)
    {
        // Enough coins for any of the purchases, with one life and no tickets, so that there is
        // something to buy in each popup.
        SetItem(QV_UserItemManager.diamondId, 500);
        SetItem(QV_UserItemManager.staminaId, 1);
        Manager.SetSunflowerTicket(0);
        Manager.SetChickTicket(0);
        switch (popup)
        {
            case "battle item":
                var item = Load<QV_UIBattleItemView>("TQ_BattleItemPurchaseView");
                item.UpdateInformation(402);
                item.Show();
                Wait();
                item.ClickBuyButton();
                break;
            case "lives":
                var lives = Load<QV_UIRestoreLifeView>("TQ_RestoreLifeView");
                lives.CommonPopupShow();
                lives.Setup(false);
                Wait();
                lives.PurchaseLife();
                break;
            case "ticket":
                // This view and the badge one are put on bare objects, without a template.
                var ticket = new SceneObject("ticket", true).AddComponent<QV_UIRestoreTicketView>();
                ticket.Show();
                ticket.PurchaseTicket();
                break;
            default:
                var badge = new SceneObject("badge", true).AddComponent<QV_UIRestoreBadgeView>();
                badge.Show();
                badge.PurchaseTicket();
                break;
        }
        // Shows that the purchase went through, so a failed wait below points to the upload.
        Assert.True(Coins < 500);

        // A second upload before the answer would make the count 2 and the wait would run out.
        Host.RunUntilAnswered(() => m_Server.Stores == 1 && QV_NetworkHost.Instance!.HaveFetchedData(), 20f, "the upload after the purchase");
        // Items are saved under their id as text, and the coins are item 1.
        Assert.Equal(Coins, m_Server.SavedCopy("fb-ann")!["Misc_CX"]!["items"]!["1"]!.GetValue<int>());
    }

    public override void Dispose()
    {
        // The server keeps its files under the test's root folder, so it is stopped before the
        // base class cleans up.
        m_Server.Dispose();
        base.Dispose();
    }
}
