using Vantoria.Colouring.Shell;
using Vantoria.Monetisation;

namespace Vantoria.Game.Tests.Colouring.Shell.Main;

/// <summary>The shop page between the main view's bars: nothing of it hides under the top bar or the tab bar.</summary>
public sealed class ShopPageLayoutTests : ColorMainTest
{
    // Lowest and highest y of a rectangle on the screen.
    private static (float Bottom, float Top) Span(Transform t)
    {
        var k = ((RectTransform)t).GetWorldCorners();
        return (k.Min(c => c.Y), k.Max(c => c.Y));
    }

    [Fact]
    public void TheShopPagesTitleRibbonAndLastRowLieBetweenTheTopBarAndTheTabBar()
    {
        Open();
        View.OnCoinButton();
        Wait(1.2f);

        var shop = Swiper.Transform.Find("Shop")!.SceneObject.GetComponentInChildren<TQ_UIShopPanel>(true);
        Assert.NotNull(shop);
        var panel = shop.Transform.Find("Panel")!;
        var title = Span(panel.Find("Title")!);
        var card = Span(panel);
        var top = Span(View.Transform.Find("Top")!);
        var tabs = Span(View.Transform.Find("Tabs")!);

        Assert.True(title.Top <= top.Bottom, $"the ribbon reaches {title.Top}, the top bar starts at {top.Bottom}");
        Assert.True(card.Bottom >= tabs.Top, $"the card ends at {card.Bottom}, the tab bar reaches {tabs.Top}");
        // The card is drawn no smaller than it needs to be: it fills most of the room between the bars.
        Assert.True(title.Top - card.Bottom > 0.9f * (top.Bottom - tabs.Top));
    }
}
