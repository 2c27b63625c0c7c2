/*
 * Tests TweenAnimation components that are configured as data and started by id, by being enabled,
 * or by a TweenVisualManager. RegisterPopup builds a popup whose panel has an enter tween and a
 * close tween, and PopupLike starts them by id. The popup tests instantiate that template, or
 * clone an instance, and check that tweens and completion listeners act on their own copy. The
 * other tests build inactive objects, so that the components are fully set up before activation.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Testing;

namespace Vantoria.Engine.Tests.Motion;

public sealed class TweenAnimationTests : HeadlessTest
{
    /// <summary>
    /// Gives a Fade tween something to drive through IAlphaTarget, without a canvas or any drawing.
    /// </summary>
    private sealed class FakeGroup : Component, IAlphaTarget
    {
        public float Alpha { get; set; } = 1f;
    }

    /// <summary>Opens by restarting its panel's "1" tweens and closes with its "2" tweens.</summary>
    private sealed class PopupLike : Behaviour
    {
        public SceneObject Panel = null!;
        /// <summary>
        /// Counts completions of the enter tween through PostShow, not calls to Show.
        /// </summary>
        public int Shown;

        public void Show() => TweenAnimation.RestartById(Panel, "1");

        public void Close() => TweenAnimation.RestartById(Panel, "2");

        public void PostShow() => Shown++;
    }

    /// <summary>
    /// The callback builds the whole popup, and its listeners capture the root and popup made in
    /// that same run. Both tweens have PlayOnEnable off, so an instance stays off to the left until
    /// Show is called.
    /// </summary>
    private static Template RegisterPopup()
    {
        return Templates.Register("UI/Test/PopupLike", () =>
        {
            var root = new SceneObject("PopupLike");
            var popup = root.AddComponent<PopupLike>();
            var panel = new SceneObject("Panel");
            panel.Transform.SetParent(root.Transform, false);
            panel.Transform.LocalPosition = new Vector3(-1000, 0, 0);
            popup.Panel = panel;
            var enter = panel.AddComponent<TweenAnimation>();
            enter.Id = "1";
            enter.Kind = TweenKind.LocalMoveX;
            enter.EndValue = Vector3.Zero;
            enter.Duration = 0.3f;
            enter.PlayOnEnable = false;
            // The listener is bound to this popup object, so it has to lead to the right instance
            // when the popup is copied.
            enter.OnComplete.AddListener(popup.PostShow);
            var close = panel.AddComponent<TweenAnimation>();
            close.Id = "2";
            close.Kind = TweenKind.LocalMoveX;
            close.EndValue = new Vector3(1500, 0, 0);
            close.Duration = 0.3f;
            close.EaseCurve = AnimationCurve.Linear(0, 0, 1, 1);
            close.PlayOnEnable = false;
            // The popup removes itself once it has slid out, so Close needs no follow-up from its
            // caller.
            close.OnComplete.AddListener(() => EngineObject.Destroy(root));
            return root;
        });
    }

    [Fact]
    public void PopupTemplatePlaysItsEnterTweenOnShowAndItsCloseTweenOnClose()
    {
        var root = EngineObject.Instantiate(RegisterPopup());
        var popup = root.GetComponent<PopupLike>()!;
        var panel = popup.Panel.Transform;
        // Several frames pass to show that nothing moves before Show.
        Host.Step(3);
        Assert.Equal(-1000f, panel.LocalPosition.X);

        popup.Show();
        Host.Advance(0.15f);
        Assert.InRange(panel.LocalPosition.X, -999f, -1f);
        // That makes 0.35 seconds in all, past the 0.3-second duration, so the panel is exactly at
        // its end value.
        Host.Advance(0.2f);
        Assert.Equal(0f, panel.LocalPosition.X);
        Assert.Equal(1, popup.Shown);

        popup.Close();
        Host.Advance(0.15f);
        Assert.InRange(panel.LocalPosition.X, 1f, 1499f);
        Host.Advance(0.2f);
        Assert.True(root.IsDestroyed);
        // Close restarts only the tween with id "2", so the enter tween's listener does not run a
        // second time.
        Assert.Equal(1, popup.Shown);
    }

    [Fact]
    public void EachInstanceOfATemplateRunsItsOwnTweens()
    {
        var template = RegisterPopup();
        var a = EngineObject.Instantiate(template).GetComponent<PopupLike>()!;
        var b = EngineObject.Instantiate(template).GetComponent<PopupLike>()!;
        a.Show();
        Host.Advance(0.4f);
        Assert.Equal(0f, a.Panel.Transform.LocalPosition.X);
        // Both panels have tweens with the same ids, yet the restart stays within the panel it was
        // given.
        Assert.Equal(-1000f, b.Panel.Transform.LocalPosition.X);
        Assert.Equal(0, b.Shown);
    }

    [Fact]
    public void ClonedObjectsListenersPointAtTheCopy()
    {
        var original = EngineObject.Instantiate(RegisterPopup()).GetComponent<PopupLike>()!;
        // The enter tween was added to the panel first, so it is at index 0.
        var enter = original.Panel.GetComponents<TweenAnimation>()[0];
        enter.OnComplete.RemoveAllListeners();
        enter.OnComplete.AddListener(original.PostShow);
        // Cloning from a component copies its whole object and returns the matching component. The
        // listener bound to the original must be pointed at the copy, or Shown would rise on the
        // wrong popup.
        var copy = EngineObject.Instantiate(original);
        Assert.NotSame(original, copy);

        copy.Show();
        Host.Advance(0.4f);
        Assert.Equal(1, copy.Shown);
        Assert.Equal(0, original.Shown);
        Assert.Equal(-1000f, original.Panel.Transform.LocalPosition.X);
    }

    [Fact]
    public void ComponentPlaysWhenEnabledAndFiresItsEvents()
    {
        var obj = new SceneObject("badge");
        // While the object is inactive, adding the tween does not start it, so its kind, delay and
        // duration are in place before it plays.
        obj.SetActive(false);
        var group = obj.AddComponent<FakeGroup>();
        var fade = obj.AddComponent<TweenAnimation>();
        fade.Kind = TweenKind.Fade;
        fade.EndFloat = 0f;
        fade.Duration = 0.5f;
        fade.Delay = 0.1f;
        fade.Ease = Ease.Linear;
        int plays = 0, completes = 0;
        fade.OnPlay.AddListener(() => plays++);
        fade.OnComplete.AddListener(() => completes++);

        Host.Advance(1f);
        // Time spent inactive neither plays the tween nor uses up its delay.
        Assert.Equal(1f, group.Alpha);

        obj.SetActive(true);
        Host.Advance(0.05f);
        // At 0.05 seconds the tween is still in its 0.1-second delay, and OnPlay waits for that to
        // end.
        Assert.Equal(0, plays);
        Host.Advance(0.3f);
        Assert.Equal(1, plays);
        // Of the 0.35 seconds, 0.1 went on the delay; 0.25 of 0.5 leaves alpha near 0.5.
        Assert.InRange(group.Alpha, 0.4f, 0.75f);
        Host.Advance(0.3f);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(1, completes);
        // A finished tween is no longer registered against its target, so there is nothing to
        // kill.
        Assert.Equal(0, Tweens.KillTarget(group));
    }

    [Fact]
    public void VisualManagerRestartsItsObjectsTweensWhenEnabled()
    {
        var obj = new SceneObject("pulse");
        obj.SetActive(false);
        var scale = obj.AddComponent<TweenAnimation>();
        scale.Kind = TweenKind.Scale;
        scale.EndValue = new Vector3(2, 2, 2);
        scale.Duration = 0.2f;
        scale.PlayOnEnable = false;
        var manager = obj.AddComponent<TweenVisualManager>();
        // With the manager disabled and PlayOnEnable off, activating the object starts nothing,
        // which leaves the manager as the only trigger.
        manager.Enabled = false;
        obj.SetActive(true);
        Host.Advance(0.5f);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);

        manager.Enabled = true;
        Host.Advance(0.3f);
        Assert.Equal(new Vector3(2, 2, 2), obj.Transform.LocalScale);
    }

    [Fact]
    public void KindWithNothingToDriveWarnsAndDoesNothing()
    {
        var obj = new SceneObject("bare");
        obj.SetActive(false);
        var c = obj.AddComponent<TweenAnimation>();
        // The object has no component with a colour, so enabling the tween logs a warning and
        // creates no tween.
        c.Kind = TweenKind.Color;
        obj.SetActive(true);
        Assert.Null(c.CurrentTween);
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.StartsWith("[TweenAnimation]"));
    }
}
