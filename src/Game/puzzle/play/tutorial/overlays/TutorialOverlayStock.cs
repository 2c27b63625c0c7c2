namespace Vantoria.Puzzle.Play;

/// <summary>
/// When a tutorial starts from its first step, the overlays its steps show are made then, hidden, each to serve one step
/// as a newly loaded one would: a dialog box for each dialog, its text ready for every line the tutorial shows, and an
/// invisible button for each tap the tutorial waits for. A tutorial's first step opens with its screen (the
/// first level's with the level), and its later steps come in the middle of play, where a new overlay (its objects,
/// its meshes and its text's glyphs on its first draw) made that frame's garbage.
/// </summary>
public static class TutorialOverlayStock
{
    public static void ReadyFor(TutorialItem tutorial)
    {
        var steps = new List<QV_GameDataTutorial.TutorialStep>();
        int dialogs = 0, taps = 0, firstStep = -1;
        foreach (var action in tutorial.Actions)
        {
            switch (action._Action)
            {
                case TutorialDialogAction dialog:
                    dialogs++;
                    if (firstStep < 0)
                        firstStep = dialog.step;
                    if (QV_GameTutorialManager.Instance.GetTutorial(tutorial.Data.ID, dialog.step) is { } row)
                        steps.Add(row.StepData);
                    break;
                case WaitForClickAction:
                    taps++;
                    break;
            }
        }
        for (int i = QV_UITutorialBox.StockedCount; i < dialogs; i++)
        {
            var box = TutorialAction.LoadTutorialPanel<QV_UITutorialBox>(TutorialDialogAction.PanelName);
            if (box is null)
                break;
            box.Stock();
        }
        // Every box waiting (one left by a tutorial abandoned before its end too) is set up as this tutorial's first dialog
        // would set it, the default font's size included, so its texts are readied at the size they show.
        for (int i = 0; i < QV_UITutorialBox.Stocked.Count && firstStep >= 0; i++)
        {
            var box = QV_UITutorialBox.Stocked[i];
            box.SetUp(tutorial.Data.ID, firstStep);
            box.Prepare(steps);
        }
        for (int i = QV_TutorialInvisibleButton.StockedCount; i < taps; i++)
        {
            var button = TutorialAction.LoadTutorialPanel<QV_TutorialInvisibleButton>(WaitForClickAction.PanelName);
            if (button is null)
                break;
            button.Stock();
        }
    }
}
