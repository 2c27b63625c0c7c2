/*
 * Builds the object that carries the game's sound manager. Register hands Build to Templates under
 * Path, and Build hangs the sources under one root, sorts the loaded clips into effects and music,
 * then sets the effect names. The manager's Awake reads ForceBasicSources and the effect table, so
 * both must be filled before it wakes.
 */
namespace Vantoria.Shell;

/// <summary>
/// The sound manager's object: its three sources, an effect table with one entry per shipped clip
/// (the music tracks aside), and the common effect names, each naming a shipped clip.
/// </summary>
public static class SoundManagerTemplate
{
    public const string Path = "Audio/QV_GameSoundManager";
    public const string SoundsFolder = "sounds";
    public const string MusicPrefix = "Music_";
    public const string PuzzleMusic = "Music_Puzzle";

    public static void Register() => Templates.Register(Path, Build);

    public static SceneObject Build()
    {
        var root = new SceneObject("QV_GameSoundManager");
        var manager = root.AddComponent<QV_GameSoundManager>();
        manager.BGMSource = Source(root, "Music", loop: true);
        manager.FXSource = Source(root, "Effects", loop: false);
        manager.ForceBasicSources = [Source(root, "Looped", loop: true)];
        foreach (var clip in Resources.LoadAll<AudioClip>(SoundsFolder))
        {
            // Case-sensitive; a prefixed clip other than PuzzleMusic is neither stored nor
            // playable by name.
            if (clip.Name.StartsWith(MusicPrefix, StringComparison.Ordinal))
            {
                if (clip.Name == PuzzleMusic)
                    manager.puzzleBGM = clip;
                continue;
            }
            // PlaySFX matches this name exactly, so renaming a clip silences its callers without
            // an error.
            manager.SFXSourceList.Add(new SFXSources { nameStr = clip.Name, kestroClip = clip });
        }
        manager.defaultButtonSoundName = "Button_Effective";
        manager.defaultButtonInvalidSoundName = "Button_Invalid";
        manager.defaultButtonCloseSoundName = "Button_Close";
        manager.openSoundName = "OpenInfo";
        manager.earnGoldSoundName = "Gold_Gain";
        manager.earnDiamondSoundName = "Diamond_Gain";
        manager.buyDiamondSoundName = "Diamond_Buy";
        manager.earnLifeSoundName = "Heart_Regain";
        manager.fillLifeSoundName = "Heart_Filled";
        manager.getStuffSoundName = "Props_Get";
        manager.unlockSoundName = "Level_Unlocked";
        // Same clip as getStuffSoundName, so they share one cool-down: asked for 0.05 s after the
        // other, this one is dropped.
        manager.lottoryPackageSmallName = "Props_Get";
        manager.lottoryPackageLargeName = "sfx_treasurebox_open";
        manager.themeGainName = "sfx_theme_get";
        manager.christmasWinName = "sfx_chriswin";
        manager.boxOpenName = "boxopen_1";
        manager.boxShowName = "boxshow";
        manager.elflyName = "elfly";
        manager.lightupName = "lightup";
        // No lottery music ships; its name stays empty and plays nothing.
        return root;
    }

    /// <summary>
    /// Each source sits on its own child of the root, which the manager's Update moves to the main
    /// camera.
    /// </summary>
    private static AudioSource Source(SceneObject root, string name, bool loop)
    {
        var holder = new SceneObject(name);
        holder.Transform.SetParent(root.Transform, false);
        var source = holder.AddComponent<AudioSource>();
        source.Loop = loop;
        return source;
    }
}
