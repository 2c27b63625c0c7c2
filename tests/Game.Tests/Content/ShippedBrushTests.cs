/*
 * Loads the shipped brush asset and follows each name in it to the resource it stands for. Plain
 * brushes need a sprite and their particle templates; combined brushes also need nib frames and
 * two inks. The constructor's set-up comes first, and the test ends by requiring that Errors is
 * empty.
 */
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Content;

/// <summary>The shipped brush data names only what ships: sprites, complete nib frame sets, inks and particle templates.</summary>
public sealed class ShippedBrushTests : TempFolderTest
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the kept objects and paint templates are set up
    /// before the test body runs.
    /// </summary>
    public ShippedBrushTests()
    {
        GameStartup.CreateKeptObjects();
        PaintTemplates.Register();
    }

    [Fact]
    public void EveryBrushHasItsImagesInksAndParticles()
    {
        var data = ResourcesAsset.Load<TintoraPaintBrushes>(TintoraPaintBrushes.ResourcePath);
        Assert.NotNull(data);
        Assert.NotEmpty(data!.PaintBrushes);
        Assert.NotEmpty(data.PaintCombinedBrushes);
        var page = new SceneObject("Page", true);
        page.SetActive(false);
        // The nib is built only for its sprites table, which is looked up by brush name below.
        var nib = new Tintora.BrushNib(new SceneObject("Nib", true), page.AddComponent<Tintora>(), null);
        foreach (var brush in data.PaintBrushes)
        {
            Assert.True(ResourcesAsset.Load<Sprite>(Tintora.SpineAnimPath + brush.Name) is not null, $"no sprite for '{brush.Name}'");
            // Assert.All passes on an empty list, so a brush without particles is accepted.
            Assert.All(brush.Particles, p => Assert.NotNull(QV_GameAssetManager.LoadPrefab(Tintora.brushParticlePath + p.ParticleName)));
        }
        foreach (var brush in data.PaintCombinedBrushes)
        {
            Assert.True(ResourcesAsset.Load<Sprite>(Tintora.SpineAnimPath + brush.Name) is not null, $"no pencil for '{brush.Name}'");
            Assert.True(nib.sprites.TryGetValue(brush.Name, out var frames), $"no nib frames for '{brush.Name}'");
            Assert.All(frames!, f => Assert.NotNull(f));
            // The press and drag inks are separate entries, and each needs a texture and a size
            // above zero both ways.
            foreach (var ink in new[] { brush.MouseDownPaintInk, brush.MouseDragPaintInk })
            {
                var texture = ResourcesAsset.Load<Texture2D>(Tintora.InkPath + ink.Name);
                Assert.True(texture is not null, $"no ink '{ink.Name}'");
                Assert.True(ink.Size.x > 0 && ink.Size.y > 0);
            }
            Assert.All(brush.Particles, p => Assert.NotNull(QV_GameAssetManager.LoadPrefab(Tintora.brushParticlePath + p.ParticleName)));
        }
        Assert.Empty(Errors);
    }
}
