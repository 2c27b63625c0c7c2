using TarvexFramework;
using Vantoria.Player;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell.Audio;

public sealed class QV_GameSoundManagerTests : TempFolderTest
{
    /// <summary>
    /// A clip of the assets folder reads its file's header again when first asked whether it can play, and a clip of the
    /// table is first asked at its first play: in a cascade's frame that opened the file (about 160 B for its stream and
    /// handle each). The level's start has every clip of the table ask then, so a first play afterwards opens none and
    /// costs what a later play costs; each still plays.
    /// </summary>
    [Fact]
    public void ALevelsStartHasEveryClipCheckItsFileSoAFirstPlayOpensNone()
    {
        var names = Enumerable.Range(0, 6).Select(i => $"Disk_{i}").ToArray();
        var sound = new SoundFixture("Warm");
        foreach (var name in names)
        {
            var file = Path.Combine(Root, name + ".wav");
            WriteFile(file, SoundFixture.Wav(1f));
            var clip = AudioClip.FromWavFileOnDemand(name, file);
            Assert.NotNull(clip);
            sound.Manager.SFXSourceList.Add(new SFXSources { nameStr = name, kestroClip = clip });
        }
        var fx = sound.Manager.FXSource!;
        // The backend first holds as many voices as the round plays.
        for (int i = 0; i < names.Length; i++)
            sound.Manager.PlaySFX("Warm", 0f);
        fx.Stop();
        VantoEventManager.Instance.Raise(GameStartEvent.Event);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var name in names)
            sound.Manager.PlaySFX(name, 0f);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        Assert.All(names, n => Assert.Equal(1, SoundFixture.VoicesOf(n)));
    }

    [Fact]
    public void OneClipPlaysAtMostOncePerCoolDownHoweverManyAskForIt()
    {
        var sound = new SoundFixture("Cube_Clear");
        for (int i = 0; i < 10; i++)
            sound.Manager.PlaySFX("Cube_Clear");
        Assert.Equal(1, SoundFixture.VoicesOf("Cube_Clear"));

        Host.Advance(0.05f);
        sound.Manager.PlaySFX("Cube_Clear");
        Assert.Equal(1, SoundFixture.VoicesOf("Cube_Clear"));

        Host.Advance(0.06f);
        sound.Manager.PlaySFX("Cube_Clear");
        Assert.Equal(2, SoundFixture.VoicesOf("Cube_Clear"));
    }

    /// <summary>
    /// A cascade's landings and collects play clips of the table for the first time together: the manager's book of
    /// cool-downs has room for every clip of its table from its waking, so a first play of a clip costs what a later play
    /// of it costs (the backend's voice alike). The book grew as clips first played, doubling its room in those frames.
    /// </summary>
    [Fact]
    public void AClipsFirstPlayCostsWhatALaterPlayCosts()
    {
        const int each = 20;
        var names = Enumerable.Range(0, 2 * each).Select(i => $"Effect_{i:D2}").ToArray();
        var sound = new SoundFixture(names);
        var fx = sound.Manager.FXSource!;
        // The backend and the source first hold as many voices as a round plays.
        foreach (var name in names[..each])
            sound.Manager.PlaySFX(name, 0f);
        fx.Stop();

        long Round()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var name in names[each..])
                sound.Manager.PlaySFX(name, 0f);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(each, names[each..].Sum(SoundFixture.VoicesOf));
            fx.Stop();
            return bytes;
        }

        long first = Round();
        long later = Round();
        Assert.Equal(later, first);
    }

    [Fact]
    public void CoolDownsAreKeptPerClipAndAZeroCoolDownNeverWaits()
    {
        var sound = new SoundFixture("Cube_Clear", "Line_Clear");
        sound.Manager.PlaySFX("Cube_Clear");
        sound.Manager.PlaySFX("Line_Clear");
        sound.Manager.PlaySFX("Cube_Clear", 0f);
        sound.Manager.PlaySFX("Cube_Clear", 0f);
        Assert.Equal(3, SoundFixture.VoicesOf("Cube_Clear"));
        Assert.Equal(1, SoundFixture.VoicesOf("Line_Clear"));
    }

    [Fact]
    public void ALevelStartingLetsAClipJustPlayedPlayAgainAtOnce()
    {
        var sound = new SoundFixture("Cube_Clear");
        sound.Manager.PlaySFX("Cube_Clear");
        sound.Manager.PlaySFX("Cube_Clear");
        Assert.Equal(1, SoundFixture.VoicesOf("Cube_Clear"));

        VantoEventManager.Instance.Raise(new GameStartEvent());
        sound.Manager.PlaySFX("Cube_Clear");
        Assert.Equal(2, SoundFixture.VoicesOf("Cube_Clear"));
    }

    /// <summary>
    /// From a level's start the cool-down record has room for every clip of the table: the first play of each in the
    /// level (a star's or a goal's sound in the middle of a cascade) adds its record without growing it.
    /// </summary>
    [Fact]
    public void ALevelsStartMakesRoomForTheCoolDownOfEveryClip()
    {
        var names = Enumerable.Range(0, 60).Select(i => $"Clip_{i}").ToArray();
        var sound = new SoundFixture(names);
        VantoEventManager.Instance.Raise(new GameStartEvent());
        int room = sound.Manager.CoolDownRoom;

        foreach (var name in names)
            sound.Manager.PlaySFX(name);

        Assert.True(room >= names.Length, $"room for {room} clips of {names.Length}");
        Assert.Equal(room, sound.Manager.CoolDownRoom);
        Assert.All(names, n => Assert.Equal(1, SoundFixture.VoicesOf(n)));
    }

    [Theory]
    [InlineData("Cube_Clear", true, 1)]
    [InlineData("cube_clear", true, 0)]   // names match exactly, letter case included
    [InlineData("Cube_Clear ", true, 0)]
    [InlineData("Teleport", true, 0)]     // a name without a clip plays nothing
    [InlineData("", true, 0)]
    [InlineData("Cube_Clear", false, 0)]  // sound effects switched off
    public void AnEffectPlaysOnlyForItsExactNameWithSoundOn(string name, bool soundOn, int voices)
    {
        var sound = new SoundFixture("Cube_Clear");
        SoundFixture.SetSound(soundOn);
        sound.Manager.PlaySFX(name);
        Assert.Equal(voices, SoundFixture.Voices().Count);
    }

    [Fact]
    public void EveryNameAskedForIsRecordedEvenWithoutAClip()
    {
        var sound = new SoundFixture("Cube_Clear");
        SoundFixture.SetSound(false);
        sound.Manager.PlaySFX("Cube_Clear");
        sound.Manager.PlaySFX("Teleport");
        sound.Manager.PlaySFX("");
        sound.Manager.PlaySFX(null);
        Assert.Equal(["Cube_Clear", "Teleport"], sound.Requested);
    }

    [Fact]
    public void TheRecordOfNamesAskedForKeepsTheLatestOnes()
    {
        var sound = new SoundFixture();
        for (int i = 0; i < QV_GameSoundManager.PlayedRecordLength + 10; i++)
            sound.Manager.PlaySFX("N" + i);
        Assert.Equal(QV_GameSoundManager.PlayedRecordLength, sound.Requested.Count);
        Assert.Equal("N10", sound.Requested[0]);
        Assert.Equal("N" + (QV_GameSoundManager.PlayedRecordLength + 9), sound.Requested[^1]);
    }

    [Fact]
    public void TheFirstEntryOfANameWinsAndSetsTheEffectSourcesVolume()
    {
        var sound = new SoundFixture();
        var first = SoundFixture.Clip("First");
        sound.Manager.SFXSourceList.Add(new SFXSources { nameStr = "Pop", kestroClip = first, sourceVolume = 0.4f });
        sound.Manager.SFXSourceList.Add(new SFXSources { nameStr = "Pop", kestroClip = SoundFixture.Clip("Second"), sourceVolume = 1f });

        sound.Manager.PlaySFX("Pop");

        var voice = Assert.Single(SoundFixture.Backend.Voices.Values);
        Assert.Same(first, voice.Clip);
        Assert.Equal(0.4f, sound.Manager.FXSource!.Volume);
        Assert.Equal(0.4f, voice.Volume, 3);
    }

    [Fact]
    public void ALoopReplacesTheLoopBeforeItAndStopsOnlyForItsOwnClip()
    {
        var sound = new SoundFixture();
        var wind = SoundFixture.Clip("Wind");
        var rain = SoundFixture.Clip("Rain");
        sound.Manager.Play(wind, 0.1f, false);
        sound.Manager.Play(rain, 0.1f, false);
        var looped = sound.Manager.LoopedFXSource!;
        Assert.Same(sound.Manager.ForceBasicSources[0], looped);
        Assert.Equal(["Rain"], SoundFixture.Voices());
        Assert.True(SoundFixture.Backend.Voices.Values.Single().Loop);

        sound.Manager.Stop(wind);
        Assert.True(looped.IsPlaying, "a different clip leaves the loop alone");
        sound.Manager.Stop(null);
        Assert.False(looped.IsPlaying, "no clip stops whatever loops");

        sound.Manager.SFXSourceList.Add(new SFXSources { nameStr = "Rain", kestroClip = rain });
        sound.Manager.Play(rain, 0.1f, false);
        sound.Manager.StopSFX("Nope");
        Assert.True(looped.IsPlaying);
        sound.Manager.StopSFX("Rain");
        Assert.False(looped.IsPlaying);
    }

    [Theory]
    [InlineData("Cube_Clear", SFXName.Cube_Clear)]
    [InlineData("QV_Color_Hit", SFXName.AnyCube_Clear)]  // not a member: the default stays
    [InlineData("5", SFXName.AnyCube_Clear)]
    [InlineData("Cube_Clear, Line_Clear", SFXName.AnyCube_Clear)]
    public void TheManagerReadsEachEntrysNameWhenItWakes(string text, SFXName parsed)
    {
        var root = new SceneObject("Sound");
        root.SetActive(false);
        var manager = root.AddComponent<QV_GameSoundManager>();
        var entry = new SFXSources { nameStr = text };
        manager.SFXSourceList.Add(entry);
        root.SetActive(true);
        Assert.Equal(parsed, entry.name);
        Assert.Same(manager, QV_GameSoundManager.Instance);
    }

    [Fact]
    public void AnyNameWithoutAManagerOrSourcePlaysNothingAndThrowsNothing()
    {
        Assert.Null(QV_GameSoundManager.Instance);
        var sound = new SoundFixture("Cube_Clear");
        EngineObject.DestroyImmediate(sound.Manager.FXSource!.SceneObject);
        sound.Manager.PlaySFX("Cube_Clear");
        Assert.Empty(SoundFixture.Voices());
        EngineObject.DestroyImmediate(sound.Manager.SceneObject);
        Assert.Null(QV_GameSoundManager.Instance);
    }

    [Theory]
    [InlineData(false, "Button_Effective")]
    [InlineData(true, "Button_Close")]
    public void AButtonWithTheButtonSoundPlaysTheCommonClickOrCloseSound(bool closeButton, string heard)
    {
        var sound = new SoundFixture("Button_Effective", "Button_Close");
        sound.Manager.defaultButtonSoundName = "Button_Effective";
        sound.Manager.defaultButtonCloseSoundName = "Button_Close";
        var canvas = new SceneObject("Canvas", true).AddComponent<Canvas>();
        var o = new SceneObject("Button", true);
        o.Transform.SetParent(canvas.Transform, false);
        o.RectTransform!.SizeDelta = new System.Numerics.Vector2(300, 120);
        o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        o.AddComponent<QV_ButtonSound>().CloseButton = closeButton;
        Host.Step();

        button.OnClick.Invoke();

        Assert.Equal([heard], SoundFixture.Voices());
    }

    [Fact]
    public void AButtonSoundWithoutAButtonAddsNothing()
    {
        var sound = new SoundFixture("Button_Effective");
        sound.Manager.defaultButtonSoundName = "Button_Effective";
        new SceneObject("Plain", true).AddComponent<QV_ButtonSound>();
        Host.Step();
        Assert.Empty(sound.Requested);
        Assert.Empty(Errors);
    }

    [Fact]
    public void StartingADragOnAScrollerPlaysItsSoundAndTellsTheShop()
    {
        var sound = new SoundFixture("Button_Effective");
        int shopOperations = 0;
        VantoEventManager.EventDelegate<Vantoria.Monetisation.ShopOperationEvent> heard = _ => shopOperations++;
        VantoEventManager.Instance.AddListener(heard);
        var canvas = new SceneObject("Canvas", true).AddComponent<Canvas>();
        var list = new SceneObject("List", true);
        list.Transform.SetParent(canvas.Transform, false);
        list.RectTransform!.SizeDelta = new System.Numerics.Vector2(600, 600);
        list.AddComponent<Image>();
        var content = new SceneObject("Content", true);
        content.Transform.SetParent(list.Transform, false);
        content.RectTransform!.SizeDelta = new System.Numerics.Vector2(600, 1800);
        // The sound sits beside the shop list's scroll area, which takes the drag.
        list.AddComponent<ScrollRect>().Content = content.RectTransform;
        list.AddComponent<QV_ScrollerSound>().clipName = "Button_Effective";
        Host.Step();

        var centre = new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f);
        Host.Drag(centre, centre + new System.Numerics.Vector2(0, 200));

        Assert.Equal(1, shopOperations);
        Assert.Equal(["Button_Effective"], sound.Requested);
    }

    [Fact]
    public void EachFrameTheManagerFollowsTheMainCamera()
    {
        var sound = new SoundFixture();
        var camera = new SceneObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" };
        camera.Transform.Position = new System.Numerics.Vector3(3, 4, -10);
        Host.Step();
        Assert.Equal(camera.Transform.Position, sound.Manager.Transform.Position);
    }
}
