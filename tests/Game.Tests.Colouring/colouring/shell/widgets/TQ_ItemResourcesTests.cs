/*
 * Checks the icon table that gives a sprite for an item kind, the text a count is shown as, and
 * the CSV export. The count text is static and needs no table; the other tests build one through
 * Table from sprites made by Dot, whose names are what the assertions read back.
 */
using Vantoria.Colouring.Shell;
using Vantoria.Testing;
using Kind = Vantoria.Colouring.Shell.TQ_ItemResources.ItemType;

namespace Vantoria.Game.Tests.Colouring.Shell.Widgets;

public sealed class TQ_ItemResourcesTests : TempFolderTest
{
    private static Sprite Dot(string name) => Sprite.Create(new Texture2D(1, 1) { Name = name }, new Rect(0, 0, 1, 1), new System.Numerics.Vector2(0.5f, 0.5f));

    /// <summary>
    /// The host is off while the component is added and filled, so code that waits for activation
    /// finds the items in place.
    /// </summary>
    private static TQ_ItemResources Table(params TQ_ItemResources.Item[] items)
    {
        var host = new SceneObject("Icons");
        host.SetActive(false);
        var table = host.AddComponent<TQ_ItemResources>();
        table.ItemList.AddRange(items);
        host.SetActive(true);
        return table;
    }

    /// <summary>
    /// Kind 1001 reads its count as minutes: 90 is one hour with 30 left, and 60 is where the hour
    /// form begins, keeping its "0m".
    /// </summary>
    [Theory]
    [InlineData(1001, 59, "59m")]
    [InlineData(1001, 60, "1h0m")]
    [InlineData(1001, 90, "1h30m")]
    [InlineData(402, 3, "x3")]
    [InlineData(501, 1, "x1")]
    [InlineData(6, 1500, "1500")]
    [InlineData(1, 12, "12")]
    public void ACountReadsAsItsKindShowsIt(int kind, int count, string text) =>
        Assert.Equal(text, TQ_ItemResources.GetCount(kind, count));

    [Fact]
    public void AKindListedTwiceGivesItsFirstSpriteAndAnUnlistedKindNone()
    {
        var first = Dot("first");
        var table = Table(new(Kind.Gold, first), new(Kind.Gold, Dot("second")), new(Kind.Pigment, Dot("drop")));

        Assert.Same(first, table.GetSprite(1));
        Assert.Equal("drop", table.GetSprite(Kind.Pigment)!.Name);
        Assert.Null(table.GetSprite(Kind.Heart));
    }

    [Fact]
    public void TheExportAppendsOneLinePerKindToItsFolder()
    {
        var table = Table(new(Kind.Gold, Dot("coin")), new(Kind.InfinityHeart, Dot("unlimited")));
        table.sPath = Path.Combine(Root, "desk");

        // The test does not create the folder, so the first call must; the second must append,
        // which doubles the two rows.
        table.Write();
        table.Write();

        var text = File.ReadAllText(Path.Combine(table.sPath, table.sFile, "Item.csv"));
        Assert.Equal("1,Gold,coin\r\n1001,InfinityHeart,unlimited\r\n1,Gold,coin\r\n1001,InfinityHeart,unlimited\r\n", text);
    }
}
