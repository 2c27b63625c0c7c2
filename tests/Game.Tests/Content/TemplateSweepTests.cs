/*
 * Checks the game's template registry from two sides: that what is registered can find its
 * sprites, nested templates and mask limits, and that effects played by code are registered at
 * all. Those tests first add a GameMain and run the registrations listed in ContentNames, because
 * the registry is read straight afterwards. The last test feeds TemplateSweep small templates of
 * its own, so that an empty problem list from the real sweep can be believed.
 */
using Vantoria.Puzzle.Play;

namespace Vantoria.Game.Tests.Content;

public sealed class TemplateSweepTests : HeadlessTest
{
    [Fact]
    public void EveryTemplateTheGameRegistersFindsItsSpritesAndNestedTemplates()
    {
        new SceneObject("GameMain").AddComponent<GameMain>();
        foreach (var (_, register) in ContentNames.TemplateRegistrations)
            register();
        var paths = Templates.Paths.ToList();
        // With no paths the sweep would have nothing to try and would pass, so an empty registry
        // has to fail here.
        Assert.NotEmpty(paths);

        var problems = TemplateSweep.Run(Host, paths, Logged);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void EveryEffectTheCodePlaysHasATemplate()
    {
        new SceneObject("GameMain").AddComponent<GameMain>();
        foreach (var (_, register) in ContentNames.TemplateRegistrations)
            register();

        var missing = ContentNames.PlayedEffects().Distinct().Where(name => !Templates.Exists(name)).ToList();
        Assert.True(missing.Count == 0, "no template for: " + string.Join(", ", missing));
    }

    [Fact]
    public void EveryPopupDimsItsMaskNoFurtherThanItsOwnLimit()
    {
        new SceneObject("GameMain").AddComponent<GameMain>();
        foreach (var (_, register) in ContentNames.TemplateRegistrations)
            register();

        // Reads the views from each loaded template's Preview without instantiating it. A template
        // that loads as null adds no entries, and one holding several views adds one entry per
        // view.
        var popups = Templates.Paths
            .SelectMany(path => Templates.Load(path)?.Preview.GetComponentsInChildren<Vantoria.Shell.QV_UIMoveAnimationView>(true)
                .Select(view => (path, view)) ?? [])
            .ToList();

        // Two known popups must turn up, otherwise a search that found nothing would leave the
        // limit check below with nothing to reject.
        Assert.Contains(popups, p => p.view is Vantoria.Meta.QV_UIPondraGameEnd);
        Assert.Contains(popups, p => p.view is Vantoria.Meta.QV_UINoAdsView);
        // MaskMax has to lie between MaskAlpha and 1, both ends allowed.
        var over = popups.Where(p => p.view.MaskMax < Vantoria.Shell.QV_UIMoveAnimationView.MaskAlpha || p.view.MaskMax > 1).Select(p => p.path).ToList();
        Assert.True(over.Count == 0, "the mask fades past the limit of: " + string.Join(", ", over));
    }

    [Fact]
    public void TheSweepNamesEachTemplateThatAsksForAMissingSpriteOrTemplate()
    {
        Templates.Register("Sweep/Good", () => Picture("Good", "item/item_locked"));
        Templates.Register("Sweep/NoSprite", () => Picture("NoSprite", "Sweep/NotDrawn"));
        // The null pattern skips the missing inner template and still returns a root, so the
        // problem can only come from the logged warning, not from an exception.
        Templates.Register("Sweep/NoInner", () =>
        {
            var root = new SceneObject("NoInner");
            if (Templates.Load("Sweep/NotRegistered") is { } inner)
                EngineObject.Instantiate(inner, root.Transform);
            return root;
        });

        var problems = TemplateSweep.Run(Host, ["Sweep/Good", "Sweep/NoSprite", "Sweep/NoInner", "Sweep/Unknown"], Logged);

        // Exactly one line for each of the three bad paths: a second warning for the same name
        // would make it 4. Sweep/Unknown is never registered, so its line comes from the sweep's
        // own load.
        Assert.Equal(3, problems.Count);
        Assert.Contains(problems, p => p.StartsWith("Sweep/NoSprite:", StringComparison.Ordinal) && p.Contains("Sweep/NotDrawn"));
        Assert.Contains(problems, p => p.StartsWith("Sweep/NoInner:", StringComparison.Ordinal) && p.Contains("Sweep/NotRegistered"));
        Assert.Contains(problems, p => p.StartsWith("Sweep/Unknown:", StringComparison.Ordinal));
        Assert.DoesNotContain(problems, p => p.StartsWith("Sweep/Good", StringComparison.Ordinal));
    }

    private static SceneObject Picture(string name, string sprite)
    {
        var root = new SceneObject(name, true);
        root.AddComponent<Image>().Sprite = Sprites.Get(sprite);
        return root;
    }
}
