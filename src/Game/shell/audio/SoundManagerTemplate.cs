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
            if (clip.Name.StartsWith(MusicPrefix, StringComparison.Ordinal))
            {
                if (clip.Name == PuzzleMusic)
                    manager.puzzleBGM = clip;
                continue;
            }
            manager.SFXSourceList.Add(new SFXSources { nameStr = clip.Name, kestroClip = clip });
        }
        manager.defaultButtonSoundName = "Button_Effective";
        manager.defaultButtonCloseSoundName = "Button_Effective";
        manager.openSoundName = "Exchange";
        manager.earnGoldSoundName = "CollectItem";
        manager.earnDiamondSoundName = "CollectItem";
        manager.buyDiamondSoundName = "ObtainFrame";
        manager.earnLifeSoundName = "CollectItem";
        manager.fillLifeSoundName = "ReachLevel_Goal";
        manager.lottoryPackageSmallName = "CollectItem";
        manager.lottoryPackageLargeName = "GetScoreStar";
        return root;
    }

    private static AudioSource Source(SceneObject root, string name, bool loop)
    {
        var holder = new SceneObject(name);
        holder.Transform.SetParent(root.Transform, false);
        var source = holder.AddComponent<AudioSource>();
        source.Loop = loop;
        return source;
    }
}
