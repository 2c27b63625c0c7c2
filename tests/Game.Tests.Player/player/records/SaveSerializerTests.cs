/*
 * Checks the serialisers for notices, messages and reward lists, and when they get registered.
 * QV_SaveInit.Init fills the shared registry in SaveFile.Serializers, which the writers and
 * readers then use. Two tests clear that registry first, to show that it is filled again by using
 * a record or by adding the start-up component.
 */
using Vantoria.Foundation;
using Vantoria.Player;
using Vantoria.Server;

namespace Vantoria.Game.Tests.Player.Records;

public sealed class SaveSerializerTests : PlayerTest
{
    [Fact]
    public void ANoticeKeepsEverythingButItsAttachmentList()
    {
        QV_SaveInit.Init();
        var notice = new NoticeData
        {
            NoticeId = "n1",
            BeginTime = "2026-01-01",
            EndTime = "2026-02-01",
            Title = "Hello",
            Content = "Body",
            AttachmentDict = { ["coins"] = 100, ["lives"] = -1 },
            HadRead = true,
        };
        // The notice gets a real attachment so that the empty list after reading proves it was
        // dropped on saving, while AttachmentDict, a separate field, is kept.
        notice.Attachments.Add(new Attachment { ItemId = "401", Count = "2" });
        using (var w = SaveFile.OpenWriter("Notices"))
        {
            w.Write("n", notice);
            w.Write("m", new MessageData("friend", 3, MState.Confirm));
            Assert.True(w.Save());
        }

        var back = ReadTag<NoticeData>("Notices", "n");
        var message = ReadTag<MessageData>("Notices", "m");

        Assert.Equal(("n1", "2026-01-01", "2026-02-01", "Hello", "Body", true),
            (back.NoticeId, back.BeginTime, back.EndTime, back.Title, back.Content, back.HadRead));
        Assert.Equal(new Dictionary<string, int> { ["coins"] = 100, ["lives"] = -1 }, back.AttachmentDict);
        Assert.Empty(back.Attachments);
        // The message was given no time, so Start.Ticks shows that its constructor stamped the
        // clock and that the stamp was saved.
        Assert.Equal(("friend", 3, (byte)MState.Confirm, Start.Ticks), (message.FriendUDID, message.Value, message.State, message.TimeTicks));
    }

    [Fact]
    public void APendingRewardListSurvivesARestart()
    {
        Manager.AddRewardList(new RewardList
        {
            list = { new MyReward { type = GiftType.Coins, value = 100 }, new MyReward { type = GiftType.UnlimitedLive, value = 30 }, new MyReward { type = GiftType.Coins, value = 5 } },
        });
        // An empty list still counts as an entry and must keep its place after the restart. The
        // two coin rewards in the first list stay separate and in order.
        Manager.AddRewardList(new RewardList());

        Restart();

        var lists = Manager.GetRewardList();
        Assert.Equal(2, lists.Count);
        Assert.Equal(new[] { (GiftType.Coins, 100), (GiftType.UnlimitedLive, 30), (GiftType.Coins, 5) }, lists[0].list.Select(r => (r.type, r.value)));
        Assert.Empty(lists[1].list);
    }

    [Fact]
    public void ARecordUsedBeforeTheStartUpRegisteredTheSerialisersStillSavesItsRewards()
    {
        // With the registry empty, the record has to see to the registration itself before its
        // first save, or the reward would be lost at the restart.
        SaveFile.Serializers.Clear();

        Manager.AddRewardList(new RewardList { list = { new MyReward { type = GiftType.Hammers, value = 2 } } });
        Restart();

        Assert.Equal(2, Assert.Single(Assert.Single(Manager.GetRewardList()).list).value);
        Assert.DoesNotContain(Errors, e => e.Message.Contains("was not saved"));
    }

    [Fact]
    public void TheStartUpComponentRegistersAndThenRemovesItself()
    {
        SaveFile.Serializers.Clear();
        var holder = new SceneObject("SaveInit");
        holder.AddComponent<QV_SaveInit>();

        // Registration is checked before any frame has run, so it must happen as the component is
        // added. Its holder object is gone within the next two frames.
        Assert.True(SaveFile.Serializers.Initialised);
        Assert.True(SaveFile.Serializers.IsRegistered(typeof(RewardList)));
        Host.Step(2);
        Assert.False(EngineObject.IsAlive(holder));
    }
}
