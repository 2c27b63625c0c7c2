/*
 * Checks the audio facade that keeps a Wwise-style interface: events are posted as effects or
 * music requests, and sound banks are tracked as state. The fixture supplies effect clips and
 * records the requested event names in Requested, so tests compare either the voices heard or the
 * order of requests. Bank state lives in BankStateDic, where WantLoadBank is a wish and
 * HasLoadBank a completed load, which in these tests only the Global bank reaches. That table must
 * be set up before bank calls have an effect; EnterConstruct, EnterMatch and PlayBgm lead to it
 * being filled, while other tests call InitBankState themselves.
 */
using TarvexFramework;
using Vantoria.Player;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;
using static Vantoria.Shell.WwiseAudioManager;
using Bank = Vantoria.Shell.WwiseConfig.BankName;

namespace Vantoria.Game.Tests.Shell.Audio;

public sealed class WwiseAudioManagerTests : TempFolderTest
{
    private readonly SoundFixture _sound;

    /// <summary>
    /// These names include every effect that the count cases below expect to hear.
    /// </summary>
    public WwiseAudioManagerTests() => _sound = new SoundFixture(
        "LevelStart", "Match3Counter", "Match3Counter2", "Match3Counter3", "ElementMatch", "ElementMatch2", "ElementMatch8");

    private static WwiseAudioManager Facade => WwiseAudioManager.Instance!;

    [Fact]
    public void AnEventPlaysTheEffectNamedLikeItAndNothingWithSoundOff()
    {
        Facade.PostEvent(EventType.LevelStart);
        Assert.Equal(["LevelStart"], SoundFixture.Voices());

        SoundFixture.SetSound(false);
        VantoEventManager.Instance.Raise(new GameStartEvent());
        Facade.PostEvent(EventType.LevelStart);
        // The one voice is still the one from the first post; with sound off neither the game
        // start event nor the second post adds another.
        Assert.Single(SoundFixture.Voices());
    }

    /// <summary>
    /// Counts 0 and 1 both give the first entry, 2 gives the second, and a count past the end gives
    /// the last one: 7 ends at Match3Counter3 and 30 at ElementMatch8. A negative count plays
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(EventType.Match3Counter, 0, "Match3Counter")]
    [InlineData(EventType.Match3Counter, 1, "Match3Counter")]
    [InlineData(EventType.Match3Counter, 2, "Match3Counter2")]
    [InlineData(EventType.Match3Counter, 7, "Match3Counter3")]
    [InlineData(EventType.Match3Counter, -1, null)]
    [InlineData(EventType.ElementMatch, 0, "ElementMatch")]
    [InlineData(EventType.ElementMatch, 2, "ElementMatch2")]
    [InlineData(EventType.ElementMatch, 30, "ElementMatch8")]
    [InlineData(EventType.ElementMatch, -3, null)]
    [InlineData(EventType.LevelStart, 1, null)]   // only the two counted events take a count
    public void ACountedEventPlaysItsTablesEntryForTheCount(EventType type, int count, string? heard)
    {
        Facade.PostEvent(type, count);
        Assert.Equal(heard is null ? [] : [heard], SoundFixture.Voices());
    }

    [Fact]
    public void MatchMusicStartsOnceAndResumesWithoutStopping()
    {
        Facade.PlayBgm(BgmType.Match, false);
        Facade.PlayBgm(BgmType.Match, false);
        // The second request adds nothing, because match music is already the playing type.
        Assert.Equal(["StopBgm", "PlayMatchBgm"], _sound.Requested);

        Facade.PlayBgm(BgmType.Match, true);
        // Resuming posts only the resume event; a StopBgm before it would cut the music that is to
        // go on.
        Assert.Equal(["StopBgm", "PlayMatchBgm", "ResumeMatchBgm"], _sound.Requested);
        Assert.Equal(BgmType.Match, Facade.PlayingType);
    }

    [Fact]
    public void ConstructMusicLoadsTheMainBankAndLeavesTheMatchBank()
    {
        Facade.PlayBgm(BgmType.Match, false);
        Facade.PlayBgm(BgmType.Construct, false);
        // Changing from match to construct music posts StopBgm again before the new start event.
        Assert.Equal(["StopBgm", "PlayMatchBgm", "StopBgm", "PlayMainBgm"], _sound.Requested);
        Assert.True(Facade.BankStateDic[Bank.Global].HasLoadBank);
        Assert.True(Facade.BankStateDic[Bank.Main].WantLoadBank);
        Assert.False(Facade.BankStateDic[Bank.Match].WantLoadBank);

        // The HawaiiTrip request leaves no trace in the list, and the resume after it adds only
        // ResumeMainBgm.
        Facade.PlayBgm(BgmType.HawaiiTrip, false);
        Facade.PlayBgm(BgmType.Construct, true);
        Assert.Equal(["StopBgm", "PlayMatchBgm", "StopBgm", "PlayMainBgm", "ResumeMainBgm"], _sound.Requested);
    }

    [Fact]
    public void OnlyTheGlobalBankEverLoadsAndLeavingClearsTheWishes()
    {
        Facade.EnterConstruct();
        Assert.True(Facade.BankStateDic[Bank.Global].HasLoadBank);
        Assert.False(Facade.BankStateDic[Bank.Main].HasLoadBank);
        Assert.True(Facade.BankStateDic[Bank.Main].WantLoadBank);

        Facade.LeaveConstruct();
        Assert.False(Facade.BankStateDic[Bank.Main].WantLoadBank);

        // The bank is given by a lower-case name and still reaches the state of Bank.Lobby.
        Facade.TryToLoadBank("lobby");
        Facade.EnterMatch();
        Facade.ReloadAllDlc();
        Assert.True(Facade.BankStateDic[Bank.Lobby].WantLoadBank);
        Assert.True(Facade.BankStateDic[Bank.Match].WantLoadBank);
        // Even after the reload the other banks hold nothing but wishes: neither their bank nor
        // their package content counts as loaded.
        Assert.All(Facade.BankStateDic.Values.Where(b => b.BankName != Bank.Global), b => Assert.False(b.HasLoadBank || b.HasLoadDlc));

        Facade.TryToUnloadBank(Bank.Global);
        Assert.False(Facade.BankStateDic[Bank.Global].HasLoadBank);
    }

    [Fact]
    public void BankBookkeepingIsSetUpOnceAndIgnoresBanksWithoutState()
    {
        // Before InitBankState there are no entries, and a load request for a bank without state
        // is dropped rather than creating one.
        Facade.TryToLoadBank(Bank.Main);
        Assert.Empty(Facade.BankStateDic);
        Facade.InitBankState();
        Assert.Equal(13, Facade.BankStateDic.Count);
        // The wish serves as a marker: if InitGlobalBank built the table again, this entry would
        // be back at false.
        Facade.BankStateDic[Bank.Main].WantLoadBank = true;
        Facade.InitGlobalBank();
        Assert.True(Facade.BankStateDic[Bank.Main].WantLoadBank);
        Assert.Equal("", Facade.BankStateDic[Bank.Global].PkgName);
        Assert.Equal("HawaiiTrip_02", Facade.BankStateDic[Bank.HawaiiTrip_02].PkgName);
    }

    [Fact]
    public void TheStaticBankCallsReachTheFacade()
    {
        // The static calls need the state to exist, since requests for banks without an entry are
        // ignored.
        Facade.InitBankState();
        WwiseConfig.TryLoadIt(Bank.Global);
        // The same call has two results: Global becomes loaded, while Rocket only gets its wish
        // set.
        WwiseConfig.TryLoadIt(Bank.Rocket);
        Assert.True(Facade.BankStateDic[Bank.Global].HasLoadBank);
        Assert.True(Facade.BankStateDic[Bank.Rocket].WantLoadBank);
        WwiseConfig.TryUnLoadIt(Bank.Rocket);
        WwiseConfig.TryUnLoadIt(Bank.Global);
        Assert.False(Facade.BankStateDic[Bank.Rocket].WantLoadBank);
        Assert.False(Facade.BankStateDic[Bank.Global].HasLoadBank);
        Assert.Equal("", WwiseConfig.PackageInRemote[Bank.Global]);
        Assert.Equal("Livingroom", WwiseConfig.PackageInRemote[Bank.Livingroom]);

        // Without packages the reload leaves every wish where it was.
        WwiseConfig.TryLoadIt(Bank.Gym);
        IsUseFilePackage = false;
        Facade.ReloadAllDlc();
        Facade.LoadAllDlc();
        Assert.True(Facade.BankStateDic[Bank.Gym].WantLoadBank);
    }

    [Fact]
    public void DestroyingTheFacadeUnloadsEveryBank()
    {
        Facade.EnterMatch();
        // The table is fetched before the facade is destroyed, because it is reached through the
        // facade's Instance and is still needed afterwards.
        var banks = Facade.BankStateDic;
        EngineObject.DestroyImmediate(Facade.SceneObject);
        Assert.All(banks.Values, b => Assert.False(b.HasLoadBank || b.WantLoadBank));
    }

    [Theory]
    [InlineData(Bank.Global, false)]
    [InlineData(Bank.Main, true)]
    [InlineData(Bank.HawaiiTrip_02, true)]
    [InlineData(Bank.Count, false)]
    public void EveryBankButTheGlobalOneComesInAPackage(Bank bank, bool packed)
    {
        Assert.Equal(packed, HasPack(bank));
        // The overload taking a name ignores case, so "MAIN" has to give the same answer as
        // Bank.Main.
        Assert.Equal(packed, HasPack(bank.ToString().ToUpperInvariant()));
    }

    [Fact]
    public void StoppingPausingAndMutingPostTheirEvents()
    {
        Facade.StopBgm();
        Facade.PauseBgm();
        Facade.ForceCloseAllMusicAndSound();
        new SceneObject("Content").AddComponent<WwisePlaySound>().PlaySound(EventType.LevelStart);
        // Four calls give five requests, as ForceCloseAllMusicAndSound posts both Mute and
        // PauseBgm. The last entry shows that a WwisePlaySound component passes its event on to
        // the same facade.
        Assert.Equal(["StopBgm", "PauseBgm", "Mute", "PauseBgm", "LevelStart"], _sound.Requested);
        Assert.False(HasPack("nope"));
    }

    [Fact]
    public void TheExternalEventNamesCoverEveryEventButSix()
    {
        var names = WwiseConfig.TypeToEventName;
        // 191 events less the 6 listed below leave 185 names. A new event changes these counts, so
        // it cannot be added without deciding whether it has an external name.
        Assert.Equal(191, Enum.GetValues<EventType>().Length);
        Assert.Equal(185, names.Count);
        foreach (var unnamed in new[] { EventType.LightningStart, EventType.GoldObtain, EventType.UIButtonCannotClick, EventType.UIDiamondPurchase, EventType.Depreciate_Grass, EventType.None })
            Assert.Null(WwiseConfig.GetEventByType(unnamed));
        Assert.Equal("Play_SFX_elementTap", names[EventType.ElementTap]);
        Assert.Equal("Play_SFX_juice", names[EventType.CollectJuice]);
        // Two events share one external name, so the table cannot be read backwards from name to
        // event.
        Assert.Equal(names[EventType.Match3Counter], names[EventType.CollectPizza]);
        Assert.Equal("Play_SFX_generalCollect01", names[EventType.Match3Counter2]);
        Assert.Equal("Reset_Playlist_SFX_generalCollect", names[EventType.ResetGeneralCollect]);
        Assert.Equal("Play_Match_BGM_Container", names[EventType.PlayMatchBgm]);
        Assert.Equal("Break_SFX_wind", names[EventType.WindEnd]);
        Assert.Equal("Play_Stingers_winLevel", names[EventType.LevelWin]);
        Assert.Equal("", names[EventType.UIAdvanceButtonClick]);
        // These numeric values are fixed: inserting or removing an implicitly numbered member
        // ahead of them shifts the numbers and fails here.
        Assert.Equal(69, (int)EventType.Teleport);
        Assert.Equal(172, (int)EventType.JigsawHit);
    }
}
