/*
 * Checks the group painter's shipped pieces: praise banners, the templates' named parts, and one
 * group picture with its data, colour image and sheet. The picture test recomputes the stored
 * geometry and compares it, then matches each group's sheet colour with a pixel of the image.
 * Paint templates are registered in the constructor, before any test loads one.
 */
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Puzzle.Board;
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
        // Each path walks down by child name, so renaming or moving a part in the template fails
        // here.
        foreach (var path in new[] { "Button", "Button/GroupNum", "Button/CircleProgress", "Button/Inner", "Button/Done" })
            Assert.NotNull(button.Find(path));
        Assert.NotNull(button.Find("Button")!.GetComponent<Animator>());
        Assert.NotNull(Templates.Load(GroupPaintTemplate.DropPath)!.Preview.Transform.Find("lizi1/lizi2")!.GetComponent<ParticleSystem>());
        Assert.True(Templates.Load(GroupPaintTemplate.ArrivePath)!.Preview.Transform.Find("glow")!.GetComponent<ParticleSystem>()!.Duration > 0);
        Assert.Equal(System.Numerics.Vector2.Zero, ((RectTransform)Templates.Load(GroupPaintTemplate.SlicePath)!.Preview.Transform).Pivot);
    }

    [Fact]
    public void TheGroupPictureShipsWithItsRegionsSheetAndColours()
    {
        // One base name leads to three resources: the region data under the name itself, the image
        // with "Color" added and the sheet with "Z" added.
        const string name = "pic_groups";
        var data = ResourcesAsset.Load<TintoraGroup>(Tintora.LayeredFolder + name);
        var colour = ResourcesAsset.Load<Texture2D>(Tintora.LayeredFolder + name + "Color");
        var sheet = ResourcesAsset.Load<TextAsset>(Tintora.LayeredFolder + name + "Z");

        Assert.NotNull(data);
        Assert.NotNull(colour);
        // One inner array per colour group, one number per lump group, counting its lumps: the
        // third group has two lump groups, of 2 and 3 lumps.
        Assert.Equal([[1, 1], [2, 1], [2, 3]], data!.ColorGroups.Select(g => g.ColorLumpGroups.Select(l => l.ColorLumps.Count).ToArray()).ToArray());
        var entries = Tintora.GroupEntry.Parse(sheet!.Text);
        // Entries must run 0, 1, 2 in this order, because the loop below uses a group's number as
        // an index into them.
        Assert.Equal([0, 1, 2], entries.Select(e => e.GroupNum));
        Assert.All(entries, e => Assert.Single(e.Colors));
        var size = new FastVector2Int(colour!.Width, colour.Height);
        var pixels = colour.GetPixels32();
        foreach (var group in data.ColorGroups)
        {
            // The stored centres, spreads and boxes are what the authoring tool works out.
            var stored = (group.Center, group.SpreadStep, group.SurroundRectangle,
                Lumps: group.ColorLumpGroups.Select(l => (l.Center, l.SpreadStep, l.SurroundRectangle, l.ColorLumps.Select(c => (c.Center, c.SpreadStep, c.SurroundRectangle)).ToList())).ToList());
            // These calls write their results into the group itself, so the stored values had to
            // be read first. The ToList calls above matter for that: a lazy query would run later
            // and compare the new values with themselves.
            group.ComputeCenter(size);
            group.ComputeSpreadSteps(size);
            group.ComputeSurroundRectangle(size);
            Assert.Equal((stored.Center, stored.SpreadStep, stored.SurroundRectangle), (group.Center, group.SpreadStep, group.SurroundRectangle));
            for (int i = 0; i < group.ColorLumpGroups.Count; i++)
            {
                var l = group.ColorLumpGroups[i];
                // Item1 to Item4 follow the order of the tuple built above: centre, spread step,
                // box, then the list of lumps.
                Assert.Equal(stored.Lumps[i].Item1, l.Center);
                Assert.Equal(stored.Lumps[i].Item2, l.SpreadStep);
                Assert.Equal(stored.Lumps[i].Item3, l.SurroundRectangle);
                Assert.Equal(stored.Lumps[i].Item4, l.ColorLumps.Select(c => (c.Center, c.SpreadStep, c.SurroundRectangle)).ToList());
            }
            var entry = entries[(int)group.GroupNum];
            // A lump's centre is a single index into the pixel array, not an x and y pair.
            var at = pixels[group.ColorLumpGroups[0].ColorLumps[0].Center];
            // The sheet's colour is the group's colour in the picture (the panes shade a little).
            var main = entry.MainColor.ToColor32();
            // The three channel differences are added and alpha is ignored: 10 + 10 + 9 = 29
            // passes, 10 in each channel fails.
            Assert.True(Math.Abs(main.R - at.R) + Math.Abs(main.G - at.G) + Math.Abs(main.B - at.B) < 30, $"group {group.GroupNum}: sheet {main}, picture {at}");
        }
    }
}
