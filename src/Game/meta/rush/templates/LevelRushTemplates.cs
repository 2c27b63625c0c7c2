namespace Vantoria.Meta;

/// <summary>Registers the level-rush views' templates and the ladder's "--popup" sample; done once at start-up.</summary>
public static class LevelRushTemplates
{
    /// <summary>The popups registered here, by template name under "UI/Menu/".</summary>
    public static readonly string[] MenuNames = [TQ_LevelRushViewTemplate.Name, TQ_LevelRushWarningViewTemplate.Name];

    /// <summary>The sample's rush levels (from 2 up to 3) and time left (a day, three hours, five minutes and nine seconds).</summary>
    public const int SampleRushLevel = 3;
    public const long SampleLeftTime = 27 * 3600 + 5 * 60 + 9;

    public static void Register()
    {
        Add(TQ_LevelRushViewTemplate.Name, TQ_LevelRushViewTemplate.Build);
        Add(TQ_LevelRushWarningViewTemplate.Name, TQ_LevelRushWarningViewTemplate.Build);
        PopupSamples.Openers[TQ_LevelRushViewTemplate.Name] = OpenLadder;
    }

    /// <summary>
    /// The ladder as a win that raised the rush level from 2 to 3 shows it. Its Play goes on into a level as
    /// the game's ladder does (there, the next level's start; over the first screen, the player's level);
    /// its close button only closes it.
    /// </summary>
    private static QV_UIMoveAnimationView? OpenLadder(QV_UIManager manager)
    {
        var view = manager.LoadPanel<QV_UILevelRushView>(TQ_LevelRushViewTemplate.Name);
        if (view is null)
            return null;
        view.Setup(SampleRushLevel, SampleRushLevel - 1, QV_UILoadLevelManager.LoadLevel, null);
        view.UpdateLeftTime(SampleLeftTime, true);
        view.Show();
        return view;
    }

    private static void Add(string name, Func<SceneObject> build) => Templates.Register(QV_UIManager.RESOURCE_UIPATH + name, build);
}
