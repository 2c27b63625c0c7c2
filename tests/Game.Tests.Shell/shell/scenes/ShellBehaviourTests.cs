/*
 * Tests two small behaviours without booting the game. The canvas fix is called directly with a
 * screen size and changes the scaler's reference resolution. The back behaviour runs through two
 * registered scenes: the first copy is kept across the load, a later one switches itself off, and
 * the load arms the Escape key.
 */
using System.Numerics;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell.Scenes;

/// <summary>The shell's small behaviours: the tall-screen canvas fix and the way back to the first scene.</summary>
public sealed class ShellBehaviourTests : HeadlessTest
{
    /// <summary>
    /// The reference width stays 1080 and the height follows the screen: 720 x 1600 gives 1600 *
    /// 1080 / 720 = 2400. A 1440 x 1920 screen would give 1440, below the usual 1920, so it is left
    /// alone. A match of 0.95 still counts as by height, 0.9 doesn't.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 1f, 1080f, 2400f)]
    [InlineData(1080, 2340, 0.95f, 1080f, 2340f)]
    [InlineData(720, 1600, 1f, 1080f, 2400f)]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(1080, 2400, 0.9f, 1080f, 1920f)]
    [InlineData(1440, 1920, 1f, 1080f, 1920f)]
    public void ATallScreenGetsATallerReferenceOnlyWhenTheScalerMatchesByHeight(int width, int height, float match, float x, float y)
    {
        var scaler = new SceneObject("Canvas", true, typeof(Canvas)).AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = match;

        QV_IphoneXFix.Fit(scaler, width, height);

        Assert.Equal(new Vector2(x, y), scaler.ReferenceResolution);
    }

    [Fact]
    public void OnlyTheFirstBackBehaviourIsKeptAndTheArmedBackKeyLeadsToTheFirstScene()
    {
        var loads = new List<string>();
        Host.World.Scenes.Register("Zero", _ => new SceneObject("Home"));
        Host.World.Scenes.Register("One", _ => new SceneObject("Other", typeof(BackBehaviour)));
        Host.World.Scenes.SceneLoaded += (scene, _) => loads.Add(scene.Name);
        var first = new SceneObject("Back", typeof(BackBehaviour));
        var switcher = new SceneObject("Switch").AddComponent<SceneSwitchBehaviour>();
        // Index 1 is the scene registered second, which brings a BackBehaviour of its own.
        switcher.sceneIndex = 1;
        Host.Step();
        Assert.Contains(Logged, e => e.Message == "BackBehaviour DontDestroyOnLoad Self");

        switcher.SwitchScene();
        Host.Step(2);
        // The later copy is inactive by now, so the search has to include inactive objects.
        var second = EngineObject.FindObjectsOfType<BackBehaviour>(includeInactive: true).Single(b => b.SceneObject != first);
        Assert.False(second.SceneObject.ActiveSelf);
        Assert.True(first.ActiveSelf);
        Assert.True(BackBehaviour.response);

        Host.PressKey(Key.Escape);

        // The key leads back to the scene registered first, and using it disarms the key.
        Assert.Equal(new[] { "One", "Zero" }, loads);
        Assert.False(BackBehaviour.response);
    }
}
