using Vantoria.Player;
using static Vantoria.Player.QV_UserStatus;

namespace Vantoria.Game.Tests.Player.Status;

/// <summary>
/// Player data changed during a frame: the status and item records are written once at the end of
/// the frame however many changes it made, and when both change the status goes to disk first (one
/// file per frame end, in the order of the changes), so a crash between the two can hold a grant
/// back but never pay it twice.
/// </summary>
public sealed class FrameEndWritesTests : RulesTest
{
    private void InOneFrame(Action changes) => InFrame.Run(Host, changes);

    /// <summary>A slot as the status file holds it, or (with <paramref name="previous"/>) the copy kept before its last write.</summary>
    private static long StoredSlot(StatusType slot, bool previous = false)
    {
        using var reader = previous ? SaveFile.OpenPreviousGoodCopy(QV_UserStatus.SaveName)! : SaveFile.OpenReader(QV_UserStatus.SaveName);
        return reader.Read<List<long>>("PlayerStatus_0")[(int)slot];
    }

    private static long PreviousSlot(StatusType slot) => StoredSlot(slot, previous: true);

    private static int StoredItem(int id)
    {
        using var reader = SaveFile.OpenReader(QV_UserItem.SaveName);
        return reader.Read<Dictionary<int, int>>("UserItems_0")[id];
    }

    [Fact]
    public void SlotsChangedInOneFrameReachTheFileInOneWrite()
    {
        Manager.SetStatus(StatusType.ChallengeScore, 10);

        InOneFrame(() =>
        {
            Manager.SetStatus(StatusType.ChallengeScore, 11);
            Manager.SetStatus(StatusType.ChallengeScore, 12);
            Manager.SetStatus(StatusType.KitchenStoreUnlockTimes, 3);
            Manager.SetClearedLevel(8);
        });

        Assert.False(SaveFile.HasPendingWrite);
        Assert.Equal((12, 3, 8), (StoredSlot(StatusType.ChallengeScore), StoredSlot(StatusType.KitchenStoreUnlockTimes), StoredSlot(StatusType.MainLevel)));
        // One write: the copy it pushed aside is the file from before the frame, not from half-way through it.
        Assert.Equal(10, PreviousSlot(StatusType.ChallengeScore));
        Assert.Equal(0, PreviousSlot(StatusType.MainLevel));
    }

    [Fact]
    public void GrantsInOneFrameReachTheItemFileInOneWrite()
    {
        Items.AddItem(QV_UserItemManager.hammerId, 1);

        InOneFrame(() =>
        {
            Items.AddItem(QV_UserItemManager.hammerId, 2);
            Items.AddItem(QV_UserItemManager.hammerId, 3);
            Items.AddItem(QV_UserItemManager.goldId, 50);
        });

        Assert.Equal(6, StoredItem(QV_UserItemManager.hammerId));
        using var previous = SaveFile.OpenPreviousGoodCopy(QV_UserItem.SaveName)!;
        Assert.Equal(1, previous.Read<Dictionary<int, int>>("UserItems_0")[QV_UserItemManager.hammerId]);
    }

    [Fact]
    public void TheStatusChangedBeforeAGrantIsOnDiskBeforeTheGrantIs()
    {
        // Both records are loaded (and their files written) before the frame.
        _ = (Manager.GetClearedLevel(), Items.GetCount(QV_UserItemManager.hammerId));
        // The files' bytes on disk, read past the save files (which would write a waiting change first).
        var statusPath = Path.Combine(SaveFile.Folder, QV_UserStatus.SaveName + SaveFile.Extension);
        var itemsPath = Path.Combine(SaveFile.Folder, QV_UserItem.SaveName + SaveFile.Extension);
        var status = File.ReadAllBytes(statusPath);
        var items = File.ReadAllBytes(itemsPath);
        var written = new List<(string Step, bool Status, bool Items)>();
        void Note(string step)
        {
            written.Add((step, !File.ReadAllBytes(statusPath).AsSpan().SequenceEqual(status), !File.ReadAllBytes(itemsPath).AsSpan().SequenceEqual(items)));
            status = File.ReadAllBytes(statusPath);
            items = File.ReadAllBytes(itemsPath);
        }

        InOneFrame(() =>
        {
            Manager.SetClearedLevel(4);
            Note("level cleared");
            Items.AddItem(QV_UserItemManager.hammerId, 5);
            Note("reward granted");
            Manager.SetStatus(StatusType.ChallengeScore, 99);
            Note("score stored");
        });
        Note("frame over");
        Host.Step();
        Note("next frame over");
        Host.Step();
        Note("third frame over");

        // Nothing is written during the frame; its ends write one file each, in the order of the changes.
        Assert.Equal(new[]
        {
            ("level cleared", false, false),
            ("reward granted", false, false),
            ("score stored", false, false),
            ("frame over", true, false),
            ("next frame over", false, true),
            ("third frame over", true, false),
        }, written);
        Assert.Equal((4, 99), (StoredSlot(StatusType.MainLevel), StoredSlot(StatusType.ChallengeScore)));
        Assert.Equal(5, StoredItem(QV_UserItemManager.hammerId));
    }
}
