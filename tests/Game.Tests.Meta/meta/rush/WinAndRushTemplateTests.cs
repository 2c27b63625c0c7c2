/*
 * Builds popups by name through QV_UIManager and checks the resulting object trees: the right
 * behaviour attached, pictures filled in, and parts sitting where the animations and the wheel
 * need them. xUnit makes a new instance for each case, so the constructor creates the kept objects
 * and registers the templates before every test. The panels are loaded rather than shown, so a
 * test sees them as their template built them, unless it calls a method such as InitInfo itself.
 */
using Vantoria.Meta;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Rush;

/// <summary>The win panel's and the level-rush views' templates on the shipped art.</summary>
public sealed class WinAndRushTemplateTests : HeadlessTest
{
    public WinAndRushTemplateTests()
    {
        GameStartup.CreateKeptObjects();
        LevelPopupTemplates.Register();
        OfferTemplates.Register();
        WinPanelTemplates.Register();
        LevelRushTemplates.Register();
    }

    /// <summary>
    /// Each name must load with the paired behaviour and also appear in one of the three MenuNames
    /// lists that the theory joins.
    /// </summary>
    public static TheoryData<string, Type> Popups => new()
    {
        { "QV_PondraGameEnd", typeof(QV_UIPondraGameEnd) },
        { "TQ_LevelRushView", typeof(QV_UILevelRushView) },
        { "TQ_LevelRushWarningView", typeof(QV_UILevelRushWarningView) },
        { "QV_FreeSpinConfirm", typeof(QV_UIFreeSpinConfirm) },
    };

    [Theory]
    [MemberData(nameof(Popups))]
    public void EachLoadsWithItsBehaviourAndEveryPictureItNames(string name, Type behaviour)
    {
        var popup = QV_UIManager.Instance!.LoadPanel(name);

        Assert.NotNull(popup);
        Assert.NotNull(popup.GetComponent(behaviour));
        Assert.Contains(name, WinPanelTemplates.MenuNames.Concat(LevelRushTemplates.MenuNames).Concat(LevelPopupTemplates.MenuNames));
        // Passing true includes inactive children, so pictures on parts that start hidden are
        // checked too. Fully transparent images and those named Mask may go without a sprite.
        foreach (var image in popup.GetComponentsInChildren<Image>(true))
            if (image.Color.A > 0 && image.SceneObject.Name != "Mask")
                Assert.True(image.Sprite is not null, $"{image.SceneObject.Name} of {name} has no picture");
    }

    [Fact]
    public void TheWinPanelMakesItsEndStarWithItsAnimationAndFifteenDots()
    {
        var panel = QV_UIManager.Instance!.LoadPanel<QV_UIPondraGameEnd>("QV_PondraGameEnd")!;

        Assert.Equal(15, panel.barDots.Count);
        Assert.NotNull(panel.StarAnimator);
        Assert.Same(panel.enterAnimation!.Transform, panel.EndStarObject!.Transform.Parent);
        // Sibling indexes count from zero, so the star has to be the third child of the entrance
        // animation's object.
        Assert.Equal(2, panel.EndStarObject.Transform.GetSiblingIndex());
        Assert.NotNull(panel.SpinBoard);
        Assert.NotNull(panel.packPrefab);
    }

    [Fact]
    public void TheRushSpriteTablesHoldTheShippedPicturesAndAnswerNoneOutside()
    {
        var sprites = LevelRushParts.Sprites();

        Assert.All(sprites.sprites, s => Assert.NotNull(s));
        Assert.All(sprites.titleSprites, s => Assert.NotNull(s));
        // One below the first index and one past the last must both give null rather than throw.
        Assert.Null(sprites.GetSprite(-1));
        Assert.Null(sprites.GetSprite(sprites.sprites.Length));
        Assert.Null(sprites.GetTitleSprite(sprites.titleSprites.Length));
    }

    [Fact]
    public void ARushPictureOutsideTheTablesHidesItsImage()
    {
        var ladder = QV_UIManager.Instance!.LoadPanel<QV_UILevelRushView>("TQ_LevelRushView")!;
        var entry = ladder.rewardItems[0]!;

        // Both images are shown first, so the second call proves that they are switched off and
        // not merely left off. There 0 gives no icon and 99 lies past the titles, yet the count is
        // still written.
        entry.InitInfo(3, 2, 5);
        Assert.True(entry.titleIcon!.SceneObject.ActiveSelf);
        Assert.True(entry.icon!.SceneObject.ActiveSelf);
        Assert.Same(entry.sprites!.GetTitleSprite(2), entry.titleIcon.Sprite);

        entry.InitInfo(0, 99, 5);
        Assert.False(entry.titleIcon.SceneObject.ActiveSelf);
        Assert.False(entry.icon.SceneObject.ActiveSelf);
        Assert.Equal("x5", entry.countTxt!.Value);
    }

    [Fact]
    public void TheWheelsSectorsShowTheShippedTurntableInOrder()
    {
        var spin = QV_UIManager.Instance!.LoadPanel<QV_UISpinGame>("QV_SpinGame")!;

        Assert.Equal(8, spin.rewardSprites.Count);
        Assert.All(spin.rewardSprites, s => Assert.NotNull(s));
        for (int i = 0; i < 8; i++)
        {
            var sector = spin.manualSpinPart!.Transform.Find("Sector" + i)!;
            Assert.Same(spin.rewardSprites[i], sector.Find("Icon")!.SceneObject.GetComponent<Image>()!.Sprite);
            // Standing at its own angle, the wheel brings the sector up under the pointer.
            float angle = QV_UISpinGame.CalculateOffsetAngle(i);
            // The turn is counter-clockwise about Z, so a sector must lie clockwise from the top
            // by its own angle: at 90 degrees it sits at (r, 0), and turning it gives (0, r). The
            // Y limit also rejects a sector at the centre or the bottom.
            var up = System.Numerics.Vector3.Transform(sector.LocalPosition, System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, angle * MathF.PI / 180));
            Assert.True(up.Y > 200 && MathF.Abs(up.X) < 1, $"sector {i} ends at {up}");
        }
    }
}
