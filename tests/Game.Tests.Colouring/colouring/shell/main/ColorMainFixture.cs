using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Game.Tests.Meta.Level;
using Vantoria.Game.Tests.Shell;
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

    protected ColorMainTest()
    {
        ColouringTemplates.Register();
        PaintTemplates.Register();
        // The paint page's step bar draws with a shader that ships beside the game.
        var shader = Path.Combine("shaders", "Tintora_ProgressBar.fs");
        Directory.CreateDirectory(Path.Combine(Assets, "shaders"));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", shader), Path.Combine(Assets, shader), overwrite: true);
    }

    protected void Open()
    {
        ShellScenes.Register(Host.World);
        Host.World.Scenes.LoadScene(QV_GameColorMain.SceneName);
        Host.Step(2);
        Wait(1f);
    }

    /// <summary>
    /// A catalogue whose pictures all have a step record of <paramref name="steps"/>; <paramref name="progress"/> per
    /// picture. It is written where the paint page reads it when it wakes, with the progress stored, and
    /// set in memory for the screens opened without the scene.
    /// </summary>
    protected void Catalogue(int steps, params (string Res, int Progress, int Lock)[] rows)
    {
        Tintora.s_LevelUnlockEntries = rows.Select((r, i) => new Entry { Id = i, Res = r.Res, Progress = r.Progress, Lock = r.Lock }).ToList();
        var records = new TintoraLevelProgress();
        foreach (var r in rows)
            records.LevelProgressesList.Add(new TintoraLevelProgress.LevelProgress { Name = r.Res, Progress = steps, Steps = steps });
        Tintora.s_TintoraLevelProgress = records;

        var lines = rows.Select((r, i) => string.Join(",", i, 0, i, 1, "Garden", 1, 0, r.Res, "", "", "", "", "", r.Lock, r.Res));
        var res = Path.Combine(Assets, "tintoraimageres", "res");
        Directory.CreateDirectory(res);
        File.WriteAllText(Path.Combine(res, "LevelUnlock.txt"), CatalogueHeaders + string.Join("\n", lines) + "\n");
        Assert.True(DataAssetWriter.Write(records, Path.Combine(res, "LevelProgress.json")));
        BundleFixture.PackLoose();
        TintoraPlayerInfo.SaveAlbumProgress(Tintora.s_LevelUnlockEntries);
    }

    private const string CatalogueHeaders = "Id,Type,Sort,Chapter,ChapterName,Level,Gold,Res,Des,Author,Author2,AuthorDesc,AuthorAddress,Lock,Title\nint,int,int,int,string,int,int,string,string,string,string,string,string,int,string\n";
}
