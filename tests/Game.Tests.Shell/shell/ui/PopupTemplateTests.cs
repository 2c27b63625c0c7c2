/*
 * Checks each popup template path listed in ContentNames.PopupTemplates in three ways: it resolves
 * through the asset manager, it builds into a popup with pictures and texts, and its sliding view
 * is wired as expected. The constructor registers three sets of templates first, and xUnit runs it
 * again for every test case, so no case depends on an earlier one. Paths is static because
 * MemberData reads it without an instance.
 */
using Vantoria.Game.Tests.Content;
using Vantoria.Meta;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell.Ui;

public sealed class PopupTemplateTests : TempFolderTest
{
    public static TheoryData<string> Paths() => new(ContentNames.PopupTemplates);

    public PopupTemplateTests()
    {
        PopupTemplates.Register();
        TaskPopupTemplates.Register();
        SettingsPopupTemplates.Register();
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void EveryPopupTemplateLoadsByItsPathInAnyLetterCase(string path)
    {
        var assets = QV_GameAssetManager.Instance!;
        var template = assets.LoadAsset<Template>(path.ToLowerInvariant());
        Assert.NotNull(template);
        // The same object has to come back, not just an equal one, so both spellings must lead to
        // a single template.
        Assert.Same(template, assets.LoadAsset<Template>(path.ToUpperInvariant()));
        // Cuts the first eight characters, so "UI/Menu/TQ_TipView" is looked up as "TQ_TipView". A
        // path in the content list that no registering class names fails here.
        Assert.Contains(path["UI/Menu/".Length..], PopupTemplates.MenuNames.Concat(TaskPopupTemplates.MenuNames).Concat(SettingsPopupTemplates.MenuNames));
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void EveryPopupBuildsFromShippedArtWithTranslatedTexts(string path)
    {
        var popup = EngineObject.Instantiate(QV_GameAssetManager.LoadPrefab(path)!);
        // One frame runs before the log is read, so a warning from building or from the first
        // update fails the test.
        Host.Step();
        Assert.DoesNotContain(Logged, e => e.Level >= LogLevel.Warning);
        // An image may lack a sprite only if its red, green and blue add up to 0, which makes it a
        // plain black area.
        foreach (var image in popup.GetComponentsInChildren<Image>(true))
            Assert.True(image.Sprite is not null || image.Color.R + image.Color.G + image.Color.B == 0, $"{image.Name} has no picture");
        // Keys have underscores; the English texts authored for them do not. The settings' version line
        // joins its parts with underscores by design.
        foreach (var text in popup.GetComponentsInChildren<Text>(true))
            if (!text.Value.StartsWith("Version:", StringComparison.Ordinal))
                Assert.DoesNotContain("_", text.Value);
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void EverySlidingPopupHasAMovingPanelWithItsTwoIdleTweensAndAMask(string path)
    {
        var popup = EngineObject.Instantiate(QV_GameAssetManager.LoadPrefab(path)!);
        var view = popup.GetComponent<QV_UIMoveAnimationView>();
        if (path.EndsWith(InputShield.TemplateName, StringComparison.Ordinal))
        {
            // The input shield has no sliding view, so it must leave before the checks below,
            // which need one.
            Assert.Null(view);
            Assert.NotEmpty(popup.Transform.Children);
            return;
        }
        Assert.NotNull(view);
        Assert.True(view.UseDefaultEnterTween && view.UseDefaultCloseTween);
        var tweens = view.enterAnimation!.SceneObject.GetComponents<TweenAnimation>();
        // Order counts here as well as presence: the tween with id 1 must come before the one with
        // id 2.
        Assert.Equal(["1", "2"], tweens.Select(t => t.Id));
        Assert.All(tweens, t => Assert.False(t.PlayOnEnable));
        if (view is DailyTaskNotificationView)
        {
            // The goal banner shows over play: it dims nothing and takes no taps.
            Assert.Null(view.Mask);
            Assert.DoesNotContain(popup.GetComponentsInChildren<Graphic>(true), g => g.RaycastTarget);
            return;
        }
        Assert.NotNull(view.Mask);
        Assert.False(view.Mask.ActiveSelf);
        Assert.NotEmpty(view.buttons);
    }
}
