/*
 * Runs real scene switches after a full boot and checks their order, timing, overlay and decoding
 * of art ahead of use. A request to QV_UILoadLevelManager starts a switch that goes through the
 * loading scene to the target, and QV_GameLoadMain.IsSwitching stays true until it is over. Every
 * loaded scene is noted in _loads with its time, which most checks read afterwards. The decoding
 * tests also set or leave out a graphics device, since that decides whether anything is decoded
 * ahead.
 */
using Vantoria.Game.Tests.Shell.Boot;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell.Scenes;

/// <summary>Switches between the main scenes once the boot has reached the colouring main scene.</summary>
public sealed class SceneSwitchTests : BootTest
{
    private readonly List<(string Scene, float Time, Type? Current)> _loads = new();

    public SceneSwitchTests()
    {
        BootToColorMain();
        // Subscribed only after the boot, so the list starts empty and holds just the loads of the
        // switches under test.
        CurrentWorld.Scenes.SceneLoaded += (scene, _) => _loads.Add((scene.Name, Time.TimeSinceStart, null));
    }

    /// <summary>
    /// Steps until the running switch ends, with 10 seconds as the limit.
    /// </summary>
    private void UntilSwitchIsOver() =>
        RunUntil(() => !QV_GameLoadMain.IsSwitching, 10f, "the end of the switch");

    [Fact]
    public void ASwitchPassesThroughTheLoadingSceneWithItsPausesAndEachRootBecomesCurrentInTurn()
    {
        var current = new List<Type?>();
        // Reads the current root inside the load event, which shows that each root is already
        // current when its scene reports as loaded.
        CurrentWorld.Scenes.SceneLoaded += (_, _) => current.Add(QV_KestroScene.CurrentScene?.GetType());
        float requested = Time.TimeSinceStart;

        QV_UILoadLevelManager.LoadColorMain();
        Assert.True(Overlay!.IsShowing);
        // A negative time means the overlay hasn't begun to leave. The condition below runs again
        // and again, so this keeps only the first moment the flag is seen.
        float outStarted = -1;
        RunUntil(() =>
        {
            if (outStarted < 0 && Overlay.animator!.GetBool(QV_LoadingSceneProgress.OutParameter))
                outStarted = Time.TimeSinceStart;
            return !QV_GameLoadMain.IsSwitching;
        }, 10f, "the end of the switch");

        Assert.Equal(new[] { QV_GameSceneLoading.SceneName, QV_GameColorMain.SceneName }, _loads.Select(l => l.Scene));
        Assert.Equal(new[] { typeof(QV_GameSceneLoading), typeof(QV_GameColorMain) }, current);
        float loadingAt = _loads[0].Time, targetAt = _loads[1].Time;
        // The three spans follow each other: request to loading scene is the fade, loading scene
        // to target is the first pause, target to the overlay's exit is the second. Each may run
        // over by 0.1 seconds, since changes are only seen at frame steps.
        Assert.InRange(loadingAt - requested, QV_LoadingSceneProgressTemplate.FadeSeconds, QV_LoadingSceneProgressTemplate.FadeSeconds + 0.1f);
        Assert.InRange(targetAt - loadingAt, QV_GameLoadMain.LoadingScenePause, QV_GameLoadMain.LoadingScenePause + 0.1f);
        Assert.InRange(outStarted - targetAt, QV_GameLoadMain.TargetPause, QV_GameLoadMain.TargetPause + 0.1f);
        Assert.True(Overlay.OutComplete);
        Assert.False(Overlay.InComplete);
        Assert.False(Overlay.root!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ASecondRequestWhileASwitchRunsIsIgnoredAndOneAfterItWorks()
    {
        QV_UILoadLevelManager.LoadColorMain();
        // The repeats come 3 and then 43 steps into the switch, and both must still find it
        // running, so that they are refused at an early and at a later stage.
        Step(3);
        QV_UILoadLevelManager.LoadColorMain();
        Step(40);
        QV_UILoadLevelManager.LoadColorMain();
        UntilSwitchIsOver();

        Assert.Equal(new[] { QV_GameSceneLoading.SceneName, QV_GameColorMain.SceneName }, _loads.Select(l => l.Scene));
        // One warning for each refused request, while the list above still holds a single pass
        // through the two scenes.
        Assert.Equal(2, Logged.Count(e => e.Level == LogLevel.Warning && e.Message.StartsWith("[QV_UILoadLevelManager] a switch to \"ColorMain\" is running", StringComparison.Ordinal)));

        QV_UILoadLevelManager.LoadColorMain();
        UntilSwitchIsOver();
        // Two loads from the first switch and two from the one requested after it.
        Assert.Equal(4, _loads.Count);
        // The objects that run the switch and the periodic checks must not pile up with repeated
        // switches.
        Assert.Equal(1, CountObjectsNamed(QV_GameLoadMain.ObjectName));
        Assert.Equal(1, CountObjectsNamed(QV_GameUpdateMain.ObjectName));
    }

    [Fact]
    public void TheCaptionCyclesThroughItsThreeStepsEveryFourTenthsOfASecondWhileTheOverlayIsIn()
    {
        QV_UILoadLevelManager.LoadColorMain();
        var caption = Overlay!.loading!;
        // The caption is read at once and after each of three steps, which gives four values. The
        // fourth equals the first and so shows the wrap.
        var seen = new List<string> { caption.Value };
        for (int i = 0; i < 3; i++)
        {
            Advance(QV_LoadingSceneProgress.CaptionStepSeconds);
            seen.Add(caption.Value);
        }

        Assert.Equal(new[] { "Loading.", "Loading..", "Loading...", "Loading." }, seen);
        Assert.True(caption.SceneObject.ActiveInHierarchy);
        UntilSwitchIsOver();
        Assert.False(caption.SceneObject.ActiveSelf);
    }

    [Fact]
    public void WithoutAnOverlayTheSwitchStillRunsAndSaysSo()
    {
        // Takes the overlay away before the request. The switch must not depend on it, and reports
        // its absence as an error.
        EngineObject.DestroyImmediate(Overlay!.SceneObject);

        QV_UILoadLevelManager.LoadColorMain();
        UntilSwitchIsOver();

        Assert.Equal(new[] { QV_GameSceneLoading.SceneName, QV_GameColorMain.SceneName }, _loads.Select(l => l.Scene));
        Assert.Contains(Errors, e => e.Message == "[QV_UILoadLevelManager] there is no loading overlay to cover the switch");
    }

    [Fact]
    public void InAWindowASwitchDecodesAheadOnlyTheAtlasesTheNextScreenTakesSpritesFromAndForgetsThemOnceItIsOver()
    {
        // Stays null unless the target scene loads, so the null check below also proves that the
        // handler ran.
        List<string>? atLoad = null;
        bool lookingUpAtLoad = false;
        CurrentWorld.Scenes.SceneLoaded += (scene, _) =>
        {
            // The loading scene raises the same event, but only the state at the target's load is
            // of interest.
            if (scene.Name != QV_GameColorMain.SceneName)
                return;
            atLoad = AtlasDecodeWatch.DecodingAhead();
            lookingUpAtLoad = Sprites.DecodeLookedUpInBackground;
        };
        // With a device set the game counts as running in a window, which turns decoding ahead on.
        // It is shared state, so the finally block clears it even when the switch fails.
        Graphics.Device = new NoPassDevice();
        try
        {
            QV_UILoadLevelManager.LoadColorMain();
            UntilSwitchIsOver();
        }
        finally
        {
            Graphics.Device = null;
        }

        // The colouring screens' art is decoded ahead as the scene builds; the puzzle's atlases are not, nor the
        // booster icons, which only the item tables of the screen and its shop page keep for rewards and cells.
        Assert.True(lookingUpAtLoad);
        Assert.NotNull(atLoad);
        Assert.Contains("ui_common", atLoad);
        Assert.DoesNotContain(atLoad, name => name.StartsWith("obstacle_", StringComparison.Ordinal) || name.StartsWith("puzzle_", StringComparison.Ordinal));
        Assert.DoesNotContain("ui_icons", atLoad);
        // Nor the level's HUD and popups: the settings button, the locked tabs and the shop page take theirs from the menus' atlas.
        Assert.Contains("ui_menus", atLoad);
        Assert.DoesNotContain("ui_level", atLoad);
        // Nothing drew them here, so by the time the overlay is out they are let go, and lookups start no more.
        Assert.False(Sprites.DecodeLookedUpInBackground);
        Assert.Empty(AtlasDecodeWatch.DecodingAhead());
        // A lookup after the switch must leave the list of decoding atlases empty.
        Sprites.Get("UI/Coin");
        Assert.Empty(AtlasDecodeWatch.DecodingAhead());
        // The tables still hold every icon, and an icon's picture decodes when it is first used.
        var tables = EngineObject.FindObjectsOfType<Vantoria.Colouring.Shell.TQ_ItemResources>(includeInactive: true);
        Assert.Equal(2, tables.Count);
        foreach (var table in tables)
            Assert.All(table.ItemList, item => Assert.NotNull(item.Sprite));
        var booster = tables[0].ItemList.Single(i => (int)i.Type == 401).Sprite!;
        var icons = (Texture2D)booster.Texture;
        Assert.Equal("ui_icons", icons.Name);
        // Has to come before the pixel is read: reading it decodes the texture, after which the
        // same check finds nothing left to wait for.
        Assert.Equal(["ui_icons"], AtlasDecodeWatch.NotReadyToDraw([icons]));
        Assert.True(icons.GetPixel((int)booster.Rect.Center.X, (int)booster.Rect.Center.Y).A > 0, "the booster icon reads clear at its middle");
        Assert.Empty(AtlasDecodeWatch.NotReadyToDraw([icons]));
    }

    [Fact]
    public void HeadlessASwitchDecodesNothingAhead()
    {
        bool lookingUp = false;
        // Collects over both loads, so that a true value at either of them can't be hidden by a
        // later false.
        CurrentWorld.Scenes.SceneLoaded += (_, _) => lookingUp |= Sprites.DecodeLookedUpInBackground;
        QV_UILoadLevelManager.LoadColorMain();
        UntilSwitchIsOver();
        Assert.False(lookingUp);
        Assert.Empty(AtlasDecodeWatch.DecodingAhead());
    }
}
