/*
 * Loads the shipped tutorial row with ID 3, sets ten levels as cleared and opens the home scene,
 * then checks that the finger points at the paint button and that pressing the button ends the
 * tutorial and saves it.
 */
using System.Text.Json.Nodes;
using Vantoria.Colouring.Shell;
using Vantoria.Game.Tests.Puzzle.Play.Tutorial;
using Vantoria.Meta;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Colouring.Shell.Main;

/// <summary>The shipped script's pigment tutorial on the running home page.</summary>
public sealed class PigmentTutorialTests : TutorialTest
{
    private static string ShippedRow(int id)
    {
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "pebbixcore", "resources", "json", "Tutorial.json"));
        // Single throws when the ID is missing or occurs twice, so a changed script fails here and
        // not in a later assert.
        var row = JsonNode.Parse(script)!.AsArray().Single(r => (int)r!["ID"]! == id)!;
        return "[" + row.ToJsonString() + "]";
    }

    [Fact]
    public void AfterLevelTenTheHomePagePointsAtThePaintButtonAndItsTapEndsTheTutorial()
    {
        PrepareText(ShippedRow(3));
        UseOverlays();
        LevelPopupTemplates.Register();
        ColouringTemplates.Register();
        ShellScenes.Register(Host.World);
        SetCleared(10);
        var tutorials = MakeManager();

        Host.World.Scenes.LoadScene(QV_GameColorMain.SceneName);
        Host.Advance(0.5f);

        Assert.NotNull(tutorials.RunningMainTutorial);
        var pointer = Assert.Single(Overlays<QV_TutorialFinger>());
        var paint = TintoraMain.Instance!.paintButton!;
        // The finger's first child sits 30 units to the right of the button, compared to one
        // decimal place.
        Assert.Equal(paint.Position.X + 30, pointer.Transform.GetChild(0).Position.X, 1);

        TintoraMain.Instance.OnPaintButtonClick();
        Host.Step(2);

        Assert.Null(tutorials.RunningMainTutorial);
        Assert.Empty(Overlays<QV_TutorialFinger>());
        Assert.Equal(1, Saved[3]);
    }
}
