/*
 * Draws the level popups one after another in a real window and reads pixels from the pictures
 * taken. The scene is cleared to a known backdrop colour, so a control whose centre still has that
 * colour was not drawn. Each round opens a popup, lets it settle, takes the shot, checks it and
 * clears the layer for the next. The player's level and items are set up once at the start, and
 * the later popups depend on them.
 */
using System.Numerics;
using Vantoria.Game.Tests.Player;
using Vantoria.Game.Tests.Shell;
using Vantoria.Meta;
using Vantoria.Player;
using Vantoria.Puzzle.Board;
using Vantoria.Shell;
using Vantoria.Testing;

namespace Vantoria.Game.Tests.Meta.Level;

/// <summary>
/// The popups around a level drawn in a hidden 540×960 window for a player at level 10 (the third booster still locked) with a few
/// boosters and coins, each checked where a player looks: its panel, its
/// main button and its booster slots are drawn.
/// </summary>
[Trait("Category", "Display")]
public sealed class LevelPopupsDisplayTests : PlayerTest
{
    /// <summary>
    /// Used both to clear the camera and to judge the shots, so the two cannot drift apart. A popup
    /// drawn in nearly this colour would count as missing.
    /// </summary>
    private static readonly Color Backdrop = new(0.20f, 0.55f, 0.45f);

    private TestWindow? _window;

    /// <summary>
    /// Corners 0 and 2 lie opposite each other, so their mean is the centre of the rectangle.
    /// </summary>
    private static Vector2 CentreOf(Component c)
    {
        var k = c.SceneObject.EnsureRectTransform().GetWorldCorners();
        var m = (k[0] + k[2]) / 2;
        return new Vector2(m.X, m.Y);
    }

    /// <summary>
    /// Design coordinates are twice the window's pixels, so the design point (540, 960) is read at
    /// pixel (270, 480). Each channel may differ by up to 11 from the backdrop: its red is 0.20 ×
    /// 255 = 51, so 40 to 62 still counts. All three channels must be that close.
    /// </summary>
    private static bool IsBackdrop(Texture2D shot, Vector2 design)
    {
        var p = shot.GetPixel((int)(design.X / 2), (int)(design.Y / 2)).ToColor32();
        var b = Backdrop.ToColor32();
        return Math.Abs(p.R - b.R) < 12 && Math.Abs(p.G - b.G) < 12 && Math.Abs(p.B - b.B) < 12;
    }

    /// <summary>
    /// The 0.8 s come before the render so that the opening movement is over and the controls stand
    /// where their corners say.
    /// </summary>
    private Texture2D Shoot(string name)
    {
        Host.Advance(0.8f);
        return _window!.Shot(Host.Render(), name);
    }

    /// <summary>
    /// The children are copied to a list first, because destroying them can change the collection
    /// being walked. A popup left behind would cover the backdrop and let the next check pass
    /// wrongly.
    /// </summary>
    private static void CloseAll()
    {
        foreach (var child in QV_UIManager.Instance!.GetHightLightLayer()!.Children.ToList())
            EngineObject.Destroy(child.SceneObject);
    }

    [DisplayFact]
    public void ThePopupsAroundALevelShowWhatAPlayerNeeds()
    {
        using var window = TestWindow.Open(nameof(LevelPopupsDisplayTests));
        _window = window;
        BundleFixture.Download();
        Assert.True(QV_GDEDataManagerEx.InitData(QV_GameConstantConfig.GDEFullPath));
        GameStartup.CreateKeptObjects();
        LevelPopupTemplates.Register();
        // The camera supplies the backdrop, and it must exist before the first shot because each
        // pixel check compares with its colour.
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().BackgroundColor = Backdrop;
        // Nine cleared levels make level 10 the next one, which the start popup's title confirms
        // below.
        Manager.SetClearedLevel(9);
        var items = QV_UserItemManager.Instance.Items!;
        items.SetItem(QV_UserItemManager.diamondId, 250);
        items.SetItem(501, 2);
        items.SetItem(503, 1);
        items.SetItem(QV_UserItemManager.staminaId, 3);
        // Added to the failure messages to help find the window's output.
        var where = window.Where;

        var start = QV_UIManager.Instance!.LoadPanel<QV_UIStartLevelView>("TQ_StartLevelView")!;
        // The start popup is filled before it is shown, so the shot has its level, targets and
        // boosters.
        start.Setup(null, null);
        start.Show();
        var shot = Shoot("start");
        Assert.False(IsBackdrop(shot, CentreOf(start.startLevelBtn!)), "the Play button " + where);
        for (int k = 0; k < 3; k++)
            Assert.False(IsBackdrop(shot, CentreOf(start.BoosterButtons[k]!)), $"booster slot {k} " + where);
        Assert.Equal("Level 10", start.FontSetter!._text!.Value);
        Assert.True(start.Targets[0]!.ActiveSelf);
        Assert.False(IsBackdrop(shot, CentreOf(start.TargetImages[0]!)), "the first target " + where);
        // The third booster is still locked at level 10, yet its slot must be drawn like the
        // others.
        Assert.True(start.BoosterLock[2]!.ActiveSelf);
        CloseAll();

        var targets = QV_UIManager.Instance.ShowPanel<QV_UIGameTargeting>("TQ_GameTargeting")!;
        // Three targets of different kinds fill the first three slots, and only those are looked
        // at.
        targets.InitTargets([new LevelData.LevelTarget(GameTargetType.Red, 12), new LevelData.LevelTarget(GameTargetType.Blue, 20), new LevelData.LevelTarget(GameTargetType.Foam, 6)]);
        shot = Shoot("targets");
        for (int i = 0; i < 3; i++)
            Assert.False(IsBackdrop(shot, CentreOf(targets.TargetImages[i]!)), $"target {i} " + where);
        CloseAll();

        var fail = QV_UIManager.Instance.LoadPanel<QV_UIFailView>("TQ_FailLevelView")!;
        fail.Show();
        shot = Shoot("fail");
        // The slot's button sits on the parent of its selection mark, so the check goes up one
        // step from the mark.
        Assert.False(IsBackdrop(shot, CentreOf(fail.SelectGroups[0]!.Transform.Parent!.SceneObject.GetComponent<Button>()!)), "the fail popup's first slot " + where);
        CloseAll();

        var settings = QV_UIManager.Instance.ShowPanel<QV_UISettingView>("TQ_SettingView1")!;
        shot = Shoot("settings");
        Assert.False(IsBackdrop(shot, CentreOf(settings.RetryGroup!.GetComponentsInChildren<Button>()[0])), "the Retry button " + where);
        CloseAll();

        var battle = QV_UIManager.Instance.LoadPanel<QV_UIBattleItemView>("TQ_BattleItemPurchaseView")!;
        // The item has to be chosen before the popup is shown, as its picture depends on the id.
        battle.UpdateInformation(502);
        battle.Show();
        shot = Shoot("battleitem");
        Assert.False(IsBackdrop(shot, CentreOf(battle.itemImage!)), "the item's picture " + where);
        CloseAll();

        var offer = QV_UIManager.Instance.ShowPanel<QV_UIPlusStepView>("TQ_PlusStepRequest")!;
        shot = Shoot("extramoves");
        Assert.False(IsBackdrop(shot, CentreOf(offer.normalPrice!)), "the price of five moves " + where);
        // No extra moves have been bought here, so the first price is the one shown.
        Assert.Equal("60", offer.normalPrice!.Value);
        CloseAll();

        var lives = QV_UIManager.Instance.LoadPanel<QV_UIRestoreLifeView>("TQ_RestoreLifeView")!;
        // This popup is shown first and set up afterwards, the other way round from the start
        // popup.
        lives.CommonPopupShow();
        lives.Setup(false);
        shot = Shoot("lives");
        Assert.False(IsBackdrop(shot, CentreOf(lives.SingleButton!.GetComponent<Button>()!)), "the refill button " + where);
    }
}
