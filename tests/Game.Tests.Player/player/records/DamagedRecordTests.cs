/*
 * Damages save files between two simulated starts and checks what the player gets back. Each test
 * writes good data, calls Restart so that the records are loaded anew, and spoils or deletes the
 * file before the next access reads it. Recovery prefers the previous copy, kept beside the file
 * as ".bak", and turns to defaults only when that is gone. Because the previous copy trails by one
 * write, tests make an extra save after the data they expect to recover.
 */
using Vantoria.Foundation;
using Vantoria.Player;

namespace Vantoria.Game.Tests.Player.Records;

public sealed class DamagedRecordTests : PlayerTest
{
    public enum Damage { CutInHalf, Garbage, Empty }

    /// <summary>
    /// Needs an existing file, since the damage is derived from its bytes. Garbage keeps the length
    /// and uses a fixed pattern, so a failure can be repeated.
    /// </summary>
    private static void Spoil(string name, Damage damage)
    {
        var path = SavePath(name);
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, damage switch
        {
            Damage.CutInHalf => bytes[..(bytes.Length / 2)],
            Damage.Garbage => Enumerable.Range(0, bytes.Length).Select(i => (byte)(i * 37 + 11)).ToArray(),
            _ => Array.Empty<byte>(),
        });
    }

    [Theory]
    [InlineData(Damage.CutInHalf)]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.Empty)]
    public void ADamagedStatusFileGivesWayToThePreviousGoodCopy(Damage damage)
    {
        Manager.SetClearedLevel(7);
        Manager.AddRewardList(new RewardList { list = { new MyReward { type = GiftType.Coins, value = 50 } } });
        Manager.SetCampaign("spring");   // the last write: the previous copy holds everything above
        Restart();
        Spoil("UserStatus", damage);

        // The first access after the damage is what loads and repairs the record.
        var manager = Manager;

        Assert.Equal(7, manager.GetClearedLevel());
        Assert.Equal(50, Assert.Single(Assert.Single(manager.GetRewardList()).list).value);
        Assert.True(manager.UserSave!.LoadedFromPreviousCopy);
        // The previous copy carries the first session, and this start adds the second.
        Assert.Equal(2, manager.GetSessionCount());
        Assert.Contains(Logged, e => e.Message.Contains("[QV_UserData] 'UserStatus' was damaged; restored the previous good copy"));

        // The rebuilt file is whole again and reads on the next start without help.
        Restart();
        Assert.Equal(7, Manager.GetClearedLevel());
        Assert.False(Manager.UserSave!.LoadedFromPreviousCopy);
        Assert.Equal(3, Manager.GetSessionCount());
    }

    [Theory]
    [InlineData(Damage.CutInHalf)]
    [InlineData(Damage.Garbage)]
    public void ADamagedFileWithoutAGoodCopyStartsFromTheDefaults(Damage damage)
    {
        _ = new QV_UserStatus(0);
        // Without the previous copy there is nothing to restore, which forces the fall back to
        // defaults.
        File.Delete(SavePath("UserStatus") + ".bak");
        Spoil("UserStatus", damage);
        Restart();

        var manager = Manager;

        Assert.True(manager.UserSave!.LoadFellBackToDefaults);
        Assert.Equal(1026, manager.UserSave.Status.Count);
        Assert.Equal(-1, manager.GetUnlockWorld());
        // The count begins again at 1, and reaching 2 after the next restart shows that the
        // rebuilt defaults were saved.
        Assert.Equal(1, manager.GetSessionCount());
        Assert.Contains(Errors, e => e.Message.Contains("[QV_UserData] 'UserStatus' was damaged and no good copy is left; starting from the defaults"));
        Restart();
        Assert.Equal(2, Manager.GetSessionCount());
    }

    [Fact]
    public void AWellFormedFileTheRecordCannotReadIsKeptAsideNotOverwritten()
    {
        // An item map stored under the item record's tag as the wrong kind of value.
        using (var writer = SaveFile.OpenWriter("UserItem"))
        {
            writer.Write("UserItems_0", "not a map");
            writer.Save();
        }
        // Kept for comparison, as the later starts write new files under the same name.
        var original = File.ReadAllBytes(SavePath("UserItem"));

        // Three starts in a row show that the set-aside file survives repeated loads and saves.
        _ = QV_UserItemManager.Instance;
        Restart();
        _ = QV_UserItemManager.Instance;
        Restart();
        _ = QV_UserItemManager.Instance;

        var kept = Directory.GetFiles(SaveFile.Folder, "UserItem*.damaged-*");
        Assert.Contains(kept, f => File.ReadAllBytes(f).SequenceEqual(original));
    }

    [Fact]
    public void AStatusFileLostAfterADamageIsTakenFromThePreviousCopy()
    {
        Manager.SetClearedLevel(12);
        // This second save moves level 12 into the previous copy, which is all that remains once
        // the main file is deleted.
        Manager.SetName("someone");
        Restart();
        File.Delete(SavePath("UserStatus"));

        Assert.Equal(12, Manager.GetClearedLevel());
        Assert.Contains(Logged, e => e.Message.Contains("'UserStatus' was missing; restored the previous good copy"));
    }

    [Fact]
    public void ADamagedLevelFileGivesWayToThePreviousGoodCopy()
    {
        var level = QV_UserDataManager.Instance.LevelDataSave;
        level.SetLevelStarNum(1, 3);
        // This last write is lost with the damaged file. The previous copy knows only level 1, so
        // the list ends at index 1 with 3 stars.
        level.SetLevelStarNum(2, 2);
        Restart();
        Spoil("UserLevelData", Damage.CutInHalf);

        Assert.Equal(new[] { 0, 3 }, QV_UserDataManager.Instance.LevelDataSave.GetLevelStarNums());
    }

    [Fact]
    public void AValueOfTheWrongTypeUnderATagKeepsThatFieldsDefault()
    {
        QV_SaveInit.Init();
        using (var w = SaveFile.OpenWriter("UserStatus"))
        {
            w.Write("PlayerStatus_0", "not a list");
            // A good value beside the bad one shows that the failure stays with its own field:
            // Status keeps its 1026 default entries while Theme is still read.
            w.Write("Theme_0", "Garden");
            Assert.True(w.Save());
        }

        var record = new QV_UserStatus(0);

        Assert.Equal(1026, record.Status.Count);
        Assert.Equal("Garden", record.Theme);
        Assert.Contains(Errors, e => e.Message.Contains("PlayerStatus_0"));
    }
}
