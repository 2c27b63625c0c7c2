using Vantoria.Puzzle.Play;

namespace Vantoria.Game.Tests.Puzzle;

/// <summary>Tuning objects in the scene, as the level scene holds them.</summary>
internal static class TuningFixture
{
    /// <summary>One tuning object of each kind with its code defaults (empty tables), unless the scene has them already.</summary>
    public static void PutDefaultsInScene()
    {
        if (EliminateConfiguration.IsInScene)
            return;
        new SceneObject("tuning", typeof(DroppingConfiguration), typeof(EliminateConfiguration), typeof(PlaneTargetConfiguration),
            typeof(PowerConfiguration), typeof(SwitchConfiguration), typeof(DynamicDropConfiguration));
    }

    /// <summary>The level scene's six templates, with this game's tables.</summary>
    public static void PutTemplatesInScene() => PuzzleConfigurationTemplates.InstantiateAll();
}
