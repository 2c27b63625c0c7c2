/*
 * Pins the single-instance rule of the start-up object: of two scene objects carrying
 * AnalyticsInit, the first stays as Inst and sends one app-properties call, while the second is
 * destroyed within the stepped frames. The recorder has to be installed before the objects exist,
 * or that call would not land in it.
 */
using Orvix.Tavrel.Analytics;

namespace Vantoria.Game.Tests.Monetisation.Analytics;

public sealed class AnalyticsInitTests : TempFolderTest
{
    [Fact]
    public void TheFirstStartUpObjectSendsTheAppPropertiesOnceAndASecondOneDestroysItself()
    {
        var analytics = RecordingAnalytics.Install();

        var first = new SceneObject("AnalyticsInit", typeof(AnalyticsInit));
        var second = new SceneObject("AnalyticsInit", typeof(AnalyticsInit));
        Host.Step(5);

        Assert.True(EngineObject.IsAlive(first));
        Assert.False(EngineObject.IsAlive(second));
        Assert.Same(first.GetComponent<AnalyticsInit>(), AnalyticsInit.Inst);
        var app = Assert.Single(analytics.Calls);
        Assert.Equal(new[] { EProperty.Project, EProperty.AppID, EProperty.Channel, EProperty.DeviceID, EProperty.GameVersion }, app.PropertyNames);
        // It outlives a scene change.
        World.Current.Scenes.Register("Next", _ => { });
        World.Current.Scenes.LoadScene("Next");
        Host.Step(2);
        Assert.True(EngineObject.IsAlive(first));
        // The count still at one shows that loading a scene sends nothing again.
        Assert.Single(analytics.Calls);
    }
}
