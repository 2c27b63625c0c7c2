/*
 * Exercises QV_UIManager as the place where popups are loaded by name, put on the highlight layer
 * and opened in several ways. Loading gives an inactive popup and leaves the open count alone,
 * while ShowPanel and PopPanel also open it and add one to the count. Immediate panels skip the
 * slide, the mask and the count, and pooled panels are handed out again instead of being made
 * anew. The fixture supplies the manager and its layer and records count changes and sounds for
 * the assertions.
 */
using System.Numerics;
using Vantoria.Colouring.Shell;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell.Ui;

public sealed class QV_UIManagerTests : TempFolderTest
{
    private readonly PopupFixture _ui;

    /// <summary>
    /// The fixture is made in the constructor body, which runs after the base constructor; a field
    /// initializer would run before it.
    /// </summary>
    public QV_UIManagerTests() => _ui = new PopupFixture();

    public static TheoryData<string> ShellPopups() => new(PopupTemplates.MenuNames);

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("QV_NoSuchView")]
    [InlineData(PopupFixture.BrokenPopup)]
    public void ANameThatGivesNoTemplateGivesNoneAndMakesNothing(string? name)
    {
        // The child count is taken first so that a half-built popup left on the layer by a failed
        // load would show up.
        int before = _ui.Layer.ChildCount;
        Assert.Null(_ui.Manager.LoadPanel(name));
        Assert.Null(_ui.Manager.ShowPanel(name));
        Assert.Null(_ui.Manager.LoadPanel<QV_UITipView>(name));
        Assert.Equal(before, _ui.Layer.ChildCount);
        Assert.DoesNotContain(Logged, e => e.Level >= LogLevel.Warning);
    }

    [Theory]
    [MemberData(nameof(ShellPopups))]
    public void ALoadedPopupArrivesInactiveOnTopOfTheHighlightLayer(string name)
    {
        // Another popup is loaded first, so that being on top is tested against a sibling that
        // could be in the way.
        var earlier = _ui.Manager.LoadPanel(PopupFixture.TestPopup)!;
        var popup = _ui.Manager.LoadPanel(name);

        Assert.NotNull(popup);
        Assert.False(popup.ActiveSelf);
        Assert.Same(_ui.Layer, popup.Transform.Parent);
        Assert.Equal(_ui.Layer.ChildCount - 1, popup.Transform.GetSiblingIndex());
        Assert.True(earlier.Transform.GetSiblingIndex() < popup.Transform.GetSiblingIndex());
        Assert.Equal(Vector3.One, popup.Transform.LocalScale);
        Assert.Equal(QV_UIManager.HighlightLayerName, _ui.Layer.SceneObject.Name);
        // Loading alone must not count as opening; the count belongs to the show calls.
        Assert.Equal(0, _ui.Count);
    }

    [Fact]
    public void ALoadedPopupKeepsItsLocalPlacementButNotItsScale()
    {
        // The template has an unusual position and a scale of 2, so the test can tell a kept value
        // from a reset one: (10, 20, 0) stays and the scale becomes 1.
        Templates.Register("UI/Menu/Offset", () =>
        {
            var o = new SceneObject("Offset", true);
            o.Transform.LocalPosition = new Vector3(10, 20, 0);
            o.Transform.LocalScale = new Vector3(2, 2, 2);
            return o;
        });
        var popup = _ui.Manager.LoadPanel("Offset")!;
        Assert.Equal(new Vector3(10, 20, 0), popup.Transform.LocalPosition);
        Assert.Equal(Vector3.One, popup.Transform.LocalScale);
    }

    [Fact]
    public void TutorialOverlaysLoadFromTheirOwnFolderAndStayInactive()
    {
        Templates.Register("UI/Tutorial/TQ_T_Arrow2", () => new SceneObject("Arrow", true));
        // The overlay is registered under UI/Tutorial/ and a plain load looks under UI/Menu/, so
        // the same name finds nothing here.
        Assert.Null(_ui.Manager.LoadPanel("TQ_T_Arrow2"));
        var arrow = _ui.Manager.LoadTutorialPanel("TQ_T_Arrow2");
        Assert.NotNull(arrow);
        Assert.False(arrow.ActiveSelf);
        Assert.Same(_ui.Layer, arrow.Transform.Parent);
        // The template exists but carries no Image, and a typed load answers with null in that
        // case.
        Assert.Null(_ui.Manager.LoadTutorialPanel<Image>("TQ_T_Arrow2"));
    }

    [Fact]
    public void TemplatePathsIgnoreLetterCase()
    {
        Assert.NotNull(_ui.Manager.LoadPanel("tq_tipview"));
        // The second argument replaces the default folder, and its letter case is ignored like
        // that of the name.
        Assert.NotNull(_ui.Manager.LoadPanel("TQ_TipView", "ui/menu/"));
    }

    [Fact]
    public void TypedLoadsGiveThePopupComponentOrNone()
    {
        Assert.NotNull(_ui.Manager.LoadPanel<MessageBoxView>("QV_MessageBoxView"));
        // The name is valid, but the popup behind it has no MessageBoxView, so the typed load
        // gives null.
        Assert.Null(_ui.Manager.LoadPanel<MessageBoxView>("TQ_TipView"));
        var tip = _ui.Manager.ShowPanel<QV_UITipView>("TQ_TipView");
        Assert.NotNull(tip);
        Assert.True(tip.SceneObject.ActiveSelf);
        var reward = _ui.Manager.PopPanel<QV_UIRewardView>("TQ_RewardView");
        Assert.NotNull(reward);
        // Only ShowPanel and PopPanel have counted, one each; the two typed loads above added
        // nothing.
        Assert.Equal(2, _ui.Count);
    }

    [Fact]
    public void ShowAndPopOpenThePopupTheirWay()
    {
        var shown = _ui.Manager.ShowPanel(PopupFixture.TestPopup)!.GetComponent<CountingPopup>()!;
        Assert.True(shown.SceneObject.ActiveSelf);
        // No time has passed since the call, so the panel must already stand at the start of its
        // slide.
        Assert.Equal(QV_UIMoveAnimationView.SlideInFromX, PopupFixture.PanelOf(shown).LocalPosition.X, 1);
        Assert.True(shown.Mask!.ActiveSelf);

        var popped = _ui.Manager.PopPanel(PopupFixture.TestPopup)!.GetComponent<CountingPopup>()!;
        Assert.True(popped.SceneObject.ActiveSelf);
        Assert.Equal([1, 1], _ui.Changes);
    }

    [Fact]
    public void AnImmediatePanelIsUpAtOnceWithoutSlideMaskOrCount()
    {
        var panel = _ui.Manager.ShowPanelImmeditely(PopupFixture.TestPopup)!;
        var view = panel.GetComponent<CountingPopup>()!;
        Assert.True(panel.ActiveSelf);
        // The panel is at rest although no frame has run, which a slide started by Show could not
        // give.
        Assert.Equal(Vector3.Zero, PopupFixture.PanelOf(view).LocalPosition);
        Assert.False(view.Mask!.ActiveSelf);
        Assert.Empty(_ui.Changes);
        Assert.Empty(_ui.Sounds);
    }

    [Fact]
    public void AnImmediatePanelIsRefusedWhileTheColouringMainViewIsTheOnlyOne()
    {
        var first = new SceneObject("Main view", true).AddComponent<TintoraView>();
        // With exactly one TintoraView alive the call returns null; the second one, added below,
        // lets the same call through.
        Assert.Null(_ui.Manager.ShowPanelImmeditely(PopupFixture.TestPopup));
        new SceneObject("Second main view", true).AddComponent<TintoraView>();
        Assert.NotNull(_ui.Manager.ShowPanelImmeditely(PopupFixture.TestPopup));
        Assert.NotNull(first);
    }

    [Fact]
    public void APooledPanelComesBackResetHiddenAndOnTop()
    {
        var pooled = _ui.Manager.LoadPoolPanel(PopupFixture.TestPopup)!;
        var view = pooled.GetComponent<CountingPopup>()!;
        Assert.True(view.PoolPanel);
        // The first load creates the panel, so there is nothing to reset yet; only handing it out
        // again calls for a reset.
        Assert.Equal(0, view.Resets);
        view.Show();
        // This popup lands above the pooled one, so the next pool load has to move the pooled
        // panel back to the top.
        _ui.Manager.LoadPanel("TQ_TipView");

        var again = _ui.Manager.LoadPoolPanel(PopupFixture.TestPopup);

        Assert.Same(pooled, again);
        Assert.Equal(1, view.Resets);
        Assert.False(pooled.ActiveSelf);
        Assert.Equal(_ui.Layer.ChildCount - 1, pooled.Transform.GetSiblingIndex());
    }

    [Fact]
    public void APooledPanelSurvivesItsClose()
    {
        var view = _ui.Manager.LoadPoolPanel(PopupFixture.TestPopup)!.GetComponent<CountingPopup>()!;
        view.Show();
        Host.Advance(0.4f);
        view.Close();
        Host.Advance(0.4f);
        // The wait after Close is longer than the exit slide, so an ordinary popup would be
        // destroyed by now. A pooled one is only deactivated, and the next load returns the same
        // object.
        Assert.True(EngineObject.IsAlive(view));
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.Same(view.SceneObject, _ui.Manager.LoadPoolPanel(PopupFixture.TestPopup));
    }

    [Fact]
    public void LayersAreFoundByNameAgainOnceTheCachedOneIsGone()
    {
        Assert.Equal(QV_UIManager.TopLayerName, _ui.Manager.GetTopLayer()!.SceneObject.Name);
        // Removes the layer the manager has been using. A new one with the same name is then put
        // under the manager, and the next load has to find it rather than hold on to the destroyed
        // one.
        EngineObject.DestroyImmediate(_ui.Layer.SceneObject);
        var replacement = new SceneObject(QV_UIManager.HighlightLayerName, true);
        replacement.Transform.SetParent(_ui.Manager.Transform, false);

        var popup = _ui.Manager.LoadPanel("TQ_TipView")!;
        Assert.Same(replacement.Transform, popup.Transform.Parent);
    }

    [Fact]
    public void TheManagerAndItsPopupsOutliveASceneLoad()
    {
        var tip = _ui.Manager.ShowPanel("TQ_TipView")!;
        Host.World.Scenes.Register("Next", _ => { });
        Host.World.Scenes.LoadScene("Next");
        // The frames let the requested scene load happen before the survivors are checked.
        Host.Step(2);
        Assert.True(EngineObject.IsAlive(tip));
        Assert.Same(_ui.Manager, QV_UIManager.Instance);
        Assert.NotNull(_ui.Manager.GetHightLightLayer());
    }
}
