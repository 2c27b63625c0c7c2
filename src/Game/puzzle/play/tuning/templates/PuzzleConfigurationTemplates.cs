namespace Vantoria.Puzzle.Play;

/// <summary>
/// The level scene's six tuning templates, under "Puzzle/PuzzleConfiguration/" plus the tuning
/// object's name. Each holds one tuning object with this game's values where the code defaults leave
/// a table empty; everything not set here keeps its code default.
/// </summary>
public static class PuzzleConfigurationTemplates
{
    public const string Folder = "Puzzle/PuzzleConfiguration/";

    /// <summary>The template paths in the order the level scene instantiates them.</summary>
    public static readonly IReadOnlyList<string> Paths = new[]
    {
        Folder + nameof(DroppingConfiguration),
        Folder + nameof(EliminateConfiguration),
        Folder + nameof(PlaneTargetConfiguration),
        Folder + nameof(PowerConfiguration),
        Folder + nameof(SwitchConfiguration),
        Folder + nameof(DynamicDropConfiguration),
    };

    public static void Register()
    {
        Templates.Register(Paths[0], () => Build<DroppingConfiguration>(DroppingTuning.Fill));
        Templates.Register(Paths[1], () => Build<EliminateConfiguration>(EliminateTuning.Fill));
        Templates.Register(Paths[2], () => Build<PlaneTargetConfiguration>(null));
        Templates.Register(Paths[3], () => Build<PowerConfiguration>(PowerTuning.Fill));
        Templates.Register(Paths[4], () => Build<SwitchConfiguration>(SwitchTuning.Fill));
        Templates.Register(Paths[5], () => Build<DynamicDropConfiguration>(null));
    }

    /// <summary>Registers the templates when they are missing and puts one of each in the scene, in order, as the level scene does.</summary>
    public static void InstantiateAll()
    {
        if (!Paths.All(Templates.Exists))
            Register();
        foreach (var path in Paths)
        {
            var template = Templates.Load(path);
            if (template is not null)
                EngineObject.Instantiate(template);
        }
    }

    private static SceneObject Build<T>(Action<T>? fill) where T : Component
    {
        var root = new SceneObject(typeof(T).Name);
        var tuning = root.AddComponent<T>();
        fill?.Invoke(tuning);
        return root;
    }
}
