/*
 * Checks the sound manager that SoundManagerTemplate builds against the wav files that ship with
 * the game. Build registers the template, instantiates it and hands back the manager, whose effect
 * table, name fields and clips are then compared with the files in ShippedAssets.Sounds. Clips
 * start without their data and read their file later, so the test of that behaviour looks at them
 * before it plays anything.
 */
using System.Reflection;
using Vantoria.Game.Tests.Content;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell.Audio;

public sealed class SoundManagerTemplateTests : TempFolderTest
{
    /// <summary>
    /// The template has to be registered before it can be loaded by its path. Instance is read only
    /// after Instantiate, so a template that sets up no manager fails here with a clear message
    /// instead of a null reference later.
    /// </summary>
    private static QV_GameSoundManager Build()
    {
        SoundManagerTemplate.Register();
        EngineObject.Instantiate(Templates.Load(SoundManagerTemplate.Path)!);
        return QV_GameSoundManager.Instance ?? throw new InvalidOperationException("the template made no manager");
    }

    [Fact]
    public void TheEffectTableHoldsOneEntryPerShippedClipByItsExactName()
    {
        var manager = Build();
        // The expected names come from the disk, with music files left out by their prefix. Both
        // lists are sorted ordinally, so the table's own order does not matter, but a missing,
        // extra, doubled or differently cased entry fails.
        var shipped = Directory.EnumerateFiles(ShippedAssets.Sounds, "*.wav")
            .Select(f => Path.GetFileNameWithoutExtension(f))
            .Where(n => !n.StartsWith(SoundManagerTemplate.MusicPrefix, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToList();
        var table = manager.SFXSourceList.Select(e => e.nameStr).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(shipped, table);
        Assert.All(manager.SFXSourceList, e => Assert.Equal(e.nameStr, e.kestroClip!.Name));
        Assert.Equal(SoundManagerTemplate.PuzzleMusic, manager.puzzleBGM?.Name);
        Assert.Equal(SFXName.Cube_Clear, manager.SFXSourceList.Single(e => e.nameStr == "Cube_Clear").name);
    }

    [Fact]
    public void EveryCommonNameThatIsSetNamesAShippedClip()
    {
        var manager = Build();
        // Reflection collects the public string fields ending in "Name", so adding or removing
        // such a field changes the count below and has to be reflected there.
        var names = typeof(QV_GameSoundManager).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(string) && f.Name.EndsWith("Name", StringComparison.Ordinal))
            .ToDictionary(f => f.Name, f => (string)f.GetValue(manager)!);
        Assert.Equal(20, names.Count);
        // Just this one field may be empty; any other empty name fails here, and a name without a
        // clip fails in the loop below.
        Assert.Equal(["lottoryBGMName"], names.Where(n => n.Value.Length == 0).Select(n => n.Key));
        foreach (var (field, clip) in names.Where(n => n.Value.Length > 0))
            Assert.True(manager.SFXSourceList.Any(e => e.nameStr == clip), $"{field} names \"{clip}\", which has no clip");
    }

    [Fact]
    public void TheManagerIsKeptAcrossSceneLoadsAndPlaysTheShippedClips()
    {
        var manager = Build();
        Host.World.Scenes.Register("Next", _ => { });
        Host.World.Scenes.LoadScene("Next");
        Host.Step(2);
        Assert.Same(manager, QV_GameSoundManager.Instance);

        manager.PlaySFX(manager.defaultButtonSoundName);
        Assert.Equal([manager.defaultButtonSoundName], SoundFixture.Voices());
    }

    [Fact]
    public void EveryShippedClipWaitsForItsFirstPlayToReadItsFileAndThenHoldsThatFileAsItsWholeReadWould()
    {
        var manager = Build();
        var clips = manager.SFXSourceList.Select(e => e.kestroClip!).Append(manager.puzzleBGM!).ToList();
        // This must come before the first play and before clip.Data is touched, since either may
        // make a clip read its file.
        Assert.All(clips, c => Assert.False(c.HoldsData, $"{c.Name} was read whole at start-up"));

        manager.PlaySFX(manager.defaultButtonSoundName);
        Assert.Equal([manager.defaultButtonSoundName], SoundFixture.Voices());
        foreach (var clip in clips)
        {
            var bytes = File.ReadAllBytes(Path.Combine(ShippedAssets.Sounds, clip.Name + ".wav"));
            // A clip built from the complete bytes serves as the reference: channels, frequency
            // and sample count must agree with it.
            var whole = AudioClip.FromFile(clip.Name, ".wav", bytes)!;
            Assert.Equal((whole.Channels, whole.Frequency, whole.Samples), (clip.Channels, clip.Frequency, clip.Samples));
            Assert.Equal(bytes, clip.Data);
        }
        Assert.Empty(Errors);
    }
}
