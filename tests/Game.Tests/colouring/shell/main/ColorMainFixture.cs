using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Game.Tests.Meta.Level;
using Vantoria.Shell;
using Entry = Vantoria.Colouring.Paint.Tintora.LevelUnlockEntry;

namespace Vantoria.Game.Tests.Colouring.Shell.Main;

/// <summary>
/// The colouring main scene as the app builds it, on the level popups' small tables (6 lives, 20
/// minutes each); <see cref="Open"/> loads it and lets its opening run.
/// </summary>
public abstract class ColorMainTest : LevelPopupTest
{
    protected static TintoraView View => TintoraView.Instance!;

    protected static TintoraMain Home => TintoraMain.Instance!;

    protected static TQ_UIGameMainScene Swiper => TQ_UIGameMainScene.Instance!;

    protected ColorMainTest() => ColouringTemplates.Register();

    protected void Open()
    {
        ShellScenes.Register(Host.World);
        Host.World.Scenes.LoadScene(QV_GameColorMain.SceneName);
        Host.Step(2);
        Wait(1f);
    }

    /// <summary>A catalogue whose pictures all have a step record of <paramref name="steps"/>; <paramref name="progress"/> per picture.</summary>
    protected static void Catalogue(int steps, params (string Res, int Progress, int Lock)[] rows)
    {
        Tintora.s_LevelUnlockEntries = rows.Select((r, i) => new Entry { Id = i, Res = r.Res, Progress = r.Progress, Lock = r.Lock }).ToList();
        var records = new TintoraLevelProgress();
        foreach (var r in rows)
            records.LevelProgressesList.Add(new TintoraLevelProgress.LevelProgress { Name = r.Res, Progress = steps, Steps = steps });
        Tintora.s_TintoraLevelProgress = records;
    }
}
