using Vantoria.Colouring.Paint;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Content;

/// <summary>What the group painter loads from the shipped resources and templates.</summary>
public sealed class ShippedGroupPaintTests : TempFolderTest
{
    public ShippedGroupPaintTests() => PaintTemplates.Register();

    [Theory]
    [InlineData(Tintora.FxWinSprite5)]
    [InlineData(Tintora.FxWinSprite7)]
    public void ThePraiseBannersShip(string path)
    {
        var sprite = ResourcesAsset.Load<Sprite>(path);

        Assert.NotNull(sprite);
        Assert.True(sprite!.Rect.Width > 100);
    }

    [Fact]
    public void TheGroupTemplatesHaveThePartsThePainterFindsByName()
    {
        var button = Templates.Load(GroupPaintTemplate.ButtonPath)!.Preview.Transform;
        foreach (var path in new[] { "Button", "Button/GroupNum", "Button/CircleProgress", "Button/Inner", "Button/Done" })
            Assert.NotNull(button.Find(path));
        Assert.NotNull(button.Find("Button")!.GetComponent<Animator>());
        Assert.NotNull(Templates.Load(GroupPaintTemplate.DropPath)!.Preview.Transform.Find("lizi1/lizi2")!.GetComponent<ParticleSystem>());
        Assert.True(Templates.Load(GroupPaintTemplate.ArrivePath)!.Preview.Transform.Find("glow")!.GetComponent<ParticleSystem>()!.Duration > 0);
        Assert.Equal(System.Numerics.Vector2.Zero, ((RectTransform)Templates.Load(GroupPaintTemplate.SlicePath)!.Preview.Transform).Pivot);
    }
}
