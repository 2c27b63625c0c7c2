namespace Vantoria.Colouring.Shell;

/// <summary>Per picture the number of progress steps that finishes it and the step total the album shows.</summary>
public class TintoraLevelProgress : DataAsset
{
    /// <summary>Under "Assets/" through the asset service; the paint page loads it from there.</summary>
    public const string filePath = "TintoraImageRes/Res/LevelProgress";

    public List<LevelProgress> LevelProgressesList = new();

    public class LevelProgress
    {
        /// <summary>A catalogue row's resource name.</summary>
        public string Name = "";

        public int Progress;
        public int Steps;
    }

    /// <summary>The first record of that picture, or none.</summary>
    public LevelProgress? this[string name] => LevelProgressesList.Find(p => p.Name == name);

    /// <summary>True when the picture has a record and the progress has reached its last step.</summary>
    public bool IsFinished(string name, int progress) => this[name] is { } record && progress >= record.Progress - 1;

    /// <summary>The asset from the built-in resources at <see cref="filePath"/>.</summary>
    public static TintoraLevelProgress? Load() => ResourcesAsset.Load<TintoraLevelProgress>(filePath);
}
