namespace Vantoria.Game.Tests.Puzzle.Play;

/// <summary>Popup templates that are bare popups, so a test sees which popups a flow opened (and whether they are shown).</summary>
internal static class PanelFixture
{
    public static readonly string[] LevelEndPanels = { "TQ_PlusStepRequest", "TQ_FailLevelView" };

    public static void Register()
    {
        // The popup manager the flows open their popups through.
        Vantoria.Shell.GameStartup.CreateKeptObjects();
        foreach (var name in LevelEndPanels)
            Templates.Register("UI/Menu/" + name, () =>
            {
                var panel = new SceneObject(name, true);
                panel.AddComponent<Vantoria.Shell.QV_UIMoveAnimationView>();
                return panel;
            });
    }

    /// <summary>The names of the popups that are open now.</summary>
    public static List<string> Open() =>
        LevelEndPanels.Where(name => SceneObject.Find(name + " (Clone)") is { ActiveInHierarchy: true }).ToList();
}
