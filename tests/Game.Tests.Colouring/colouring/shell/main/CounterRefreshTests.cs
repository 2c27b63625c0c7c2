/*
 * Changes what the player holds, by a shop purchase, by direct item changes or through the
 * developer panel, and compares the main scene's counters with the result. The constructor
 * registers the templates and copies the shader before any test opens the scene. Purchases arrive
 * over some frames, so that test waits for the held count to move, while the others expect the new
 * text without stepping a frame.
 */
using Common.Utility;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Game.Tests.Monetisation.Purchases;
using Vantoria.Monetisation;
using Vantoria.Player;
using Vantoria.Shell;
using Vantoria.Tools.Dev;

namespace Vantoria.Game.Tests.Colouring.Shell.Main;

/// <summary>
/// The colouring main scene's counters (the top bar's coins and pigment, the home page's level) over
/// the purchase test's local store and shop packs: they follow every change of what the player holds.
/// </summary>
public sealed class CounterRefreshTests : PurchaseTest
{
    private static TintoraView View => TintoraView.Instance!;

    public CounterRefreshTests()
    {
        ColouringTemplates.Register();
        PaintTemplates.Register();
        var shader = Path.Combine("shaders", "Tintora_ProgressBar.fs");
        Directory.CreateDirectory(Path.Combine(Assets, "shaders"));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", shader), Path.Combine(Assets, shader), overwrite: true);
    }

    private void OpenColorMain()
    {
        // The scene is loaded by name, so it has to be registered with the world first.
        ShellScenes.Register(Host.World);
        Host.World.Scenes.LoadScene(QV_GameColorMain.SceneName);
        Host.Step(2);
        Wait(1f);
    }

    private static string Short(int id) => TQ_CommonUtility.NumberReduce(Count(id));

    /// <summary>Runs frames until the held count of the item changes; then the counter must show it that frame or the next.</summary>
    private void AssertFollows(int id, Func<string> shown, float seconds = 3f)
    {
        // The count is read on entry, so the change must still be pending when this is called; one
        // that had already arrived would never be seen and the wait would run out.
        int before = Count(id);
        for (int frame = 0; frame < seconds / HeadlessHost.FrameSeconds && Count(id) == before; frame++)
            Host.Step();
        Assert.NotEqual(before, Count(id));
        // One extra frame is granted, since the counter may have had its turn before the item
        // changed within the same frame.
        if (shown() != Short(id))
            Host.Step();
        Assert.Equal(Short(id), shown());
    }

    [Fact]
    public void APackBoughtThroughTheShopPagesButtonShowsInTheTopBarAtOnce()
    {
        OpenStore();
        OpenColorMain();
        View.SwitchTabs(TintoraView.Tabs.Shop);
        Wait(1.2f);
        var shop = EngineObject.FindObjectOfType<TQ_UIShopPanel>()!;
        shop.SwitchTabs(ShopTabs.Pack);
        Host.Step();
        Assert.Equal(["0", "0"], [View.CoinCount!.Value, View.PigmentCount!.Value]);
        // The cell is found by its pack index, so its place in the scroll list does not matter.
        var cell = shop.ScrollContent1!.GetComponentsInChildren<TQ_UIShopItem>(false).First(c => c.PackIndex == 1);

        cell.Transform.Find("PurchaseButton")!.SceneObject.GetComponent<Button>()!.OnClick.Invoke();

        AssertFollows(QV_UserItemManager.diamondId, () => View.CoinCount.Value);
        // The wait above followed only the coins; the pack's 50 pigment must be on show by the
        // same frame.
        Assert.Equal(["100", "50"], [View.CoinCount.Value, View.PigmentCount.Value]);
    }

    [Theory]
    // coins added, pigment added -> the bar's coins, pigment
    [InlineData(650, 0, "650", "10")]
    [InlineData(0, 30, "0", "40")]
    [InlineData(250000, -5, "250K", "5")]
    public void AnyChangeAnnouncedOnTheBusShowsInTheTopBar(int coins, int pigment, string coinText, string pigmentText)
    {
        SetItem(QV_UserItemManager.pigmentId, 10);
        OpenColorMain();

        Items.AddItem(QV_UserItemManager.diamondId, coins);
        Items.AddItem(QV_UserItemManager.pigmentId, pigment);
        // No frame runs before the check, so the counters have to update while the event is being
        // raised.
        Bus.Raise(new ResourceUpdateEvent());

        Assert.Equal([coinText, pigmentText], [View.CoinCount!.Value, View.PigmentCount!.Value]);
    }

    [Fact]
    public void TheCounterFollowsAlsoAfterThePageWasAway()
    {
        OpenColorMain();
        View.SceneObject.SetActive(false);
        // The coins change while the view is inactive and the test raises no event, so activating
        // the view must itself refresh the text.
        Items.AddItem(QV_UserItemManager.diamondId, 40);

        View.SceneObject.SetActive(true);

        Assert.Equal("40", View.CoinCount!.Value);
    }

    [Fact]
    public void TheDeveloperToolsSetLevelRenamesTheHomePagesLevelButton()
    {
        // The tools are enabled and installed before the scene opens, and the panel is fetched
        // only afterwards.
        DevTools.Enabled = true;
        DevTools.Install();
        OpenColorMain();
        var panel = QV_CheatPanelMain.Instance!;
        Assert.Equal("Level 1", TintoraMain.Instance!.currentLevel!.Value);

        panel.LevelInput!.Text = "12";
        // The handler is called directly after setting the text, and the button must carry the new
        // level without a frame in between.
        panel.OnChangeLevel();

        Assert.Equal("Level 12", TintoraMain.Instance.currentLevel.Value);
    }
}
