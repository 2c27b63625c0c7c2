/*
 * Checks a row of star images that ShowStars lights up to a given count, either at once or one
 * after another, optionally restarting a tween on them. Each test builds a row of blank stars with
 * Stars and compares the sprite names that Row joins into one string.
 */
using Vantoria.Engine;
using Vantoria.Shell;
using Vantoria.Testing;
using static Vantoria.Game.Tests.Shell.Widgets.WidgetKit;

namespace Vantoria.Game.Tests.Shell.Widgets;

public sealed class StarsTests : HeadlessTest
{
    /// <summary>
    /// Blank differs from both light and dark, so a star the widget has not touched can be told
    /// apart.
    /// </summary>
    private readonly Sprite _light = MakeSprite("light"), _dark = MakeSprite("dark"), _blank = MakeSprite("blank");

    private QV_PondraStars Stars(int count = 3)
    {
        var s = Make<QV_PondraStars>("Stars", null);
        s.lightStar = _light;
        s.darkStar = _dark;
        for (int i = 0; i < count; i++)
        {
            var star = Make<Image>("Star" + i, s.Transform);
            star.Sprite = _blank;
            s.starsList.Add(star);
        }
        return s;
    }

    private static string Row(QV_PondraStars s) => string.Join(",", s.starsList.Select(i => i!.Sprite?.Name ?? "none"));

    [Fact]
    public void OneByOneTheStarsLight045SecondsApart()
    {
        var s = Stars();

        // The first star lights and the surplus third goes dark immediately; the second waits 0.45
        // s, between the checks at 0.4 and 0.5.
        s.ShowStars(2, false, true);
        Assert.Equal("light,blank,dark", Row(s));
        Host.Advance(0.4f);
        Assert.Equal("light,blank,dark", Row(s));
        Host.Advance(0.1f);
        Assert.Equal("light,light,dark", Row(s));

        // Blanking a lit star shows that repeating the same count does not light it again.
        s.starsList[0]!.Sprite = _blank;
        s.ShowStars(2, false, true);
        Host.Advance(1f);
        Assert.Equal("blank,light,dark", Row(s));
    }

    /// <summary>
    /// Asking for 5 stores 3, the row's length. Asking for 0 leaves the sprites untouched, not
    /// dark.
    /// </summary>
    [Theory]
    [InlineData(5, 3, "light,light,light")]
    [InlineData(1, 1, "light,dark,dark")]
    [InlineData(0, 0, "blank,blank,blank")]
    public void AtOnceTheStarsLightUpToTheRowsLength(int asked, int stored, string row)
    {
        var s = Stars();

        s.ShowStars(asked, false, false);

        Assert.Equal((stored, row), (s.nowStarsNum, Row(s)));
    }

    [Fact]
    public void APopRestartsTheStarsTweenAndDestroyingTheRowClearsItsSprites()
    {
        var s = Stars();
        var pop = s.starsList[0]!.SceneObject.AddComponent<TweenAnimation>();
        // With PlayOnEnable off, the tween can be playing only because ShowStars started it.
        pop.PlayOnEnable = false;
        pop.Kind = TweenKind.Scale;
        pop.EndValue = new System.Numerics.Vector3(2, 2, 2);
        pop.Duration = 1f;

        s.ShowStars(1, true, false);
        Host.Step(2);
        Assert.True(pop.IsPlaying);

        // Only the component is destroyed; its star images remain, so Row can still read their
        // cleared sprites.
        EngineObject.Destroy(s);
        Host.Step();
        Assert.Equal("none,none,none", Row(s));
    }
}
