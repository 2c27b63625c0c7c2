using System.Numerics;
using Vantoria.Engine;
using Vantoria.Testing;
using static Vantoria.Engine.Tests.UI.UiKit;

namespace Vantoria.Engine.Tests.UI;

public sealed class ScrollRectTests : HeadlessTest
{
    /// <summary>A 400 × 400 view at the screen centre over 1200-high content anchored to its top: 800 pixels to scroll.</summary>
    private static T MakeScroll<T>(MovementType movement) where T : ScrollRect
    {
        var canvas = MakeCanvas().Transform;
        var view = MakeImage("View", canvas, 0, 0, 400, 400);
        view.SceneObject.AddComponent<RectMask>();
        var content = MakeRect("Content", view.Transform, 0, 0, 0, 1200);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = view.SceneObject.AddComponent<T>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        return scroll;
    }

    private static float Y(ScrollRect s) => s.Content!.AnchoredPosition.Y;

    [Fact]
    public void ClampedScrollStopsAtBothEdges()
    {
        var scroll = MakeScroll<ScrollRect>(MovementType.Clamped);
        Host.Step();
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);

        Host.Drag(Screen(0, -150), Screen(0, 150 + 1000), frames: 10);
        Assert.Equal(800, Y(scroll), 2);
        Host.Advance(1);
        Assert.Equal(800, Y(scroll), 2);
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 3);

        Host.Drag(Screen(0, 150), Screen(0, -150 - 1000), frames: 10);
        Host.Advance(1);
        Assert.Equal(0, Y(scroll), 2);
    }

    [Fact]
    public void ElasticScrollStretchesPastTheEdgeWithResistanceAndSpringsBack()
    {
        var scroll = MakeScroll<ScrollRect>(MovementType.Elastic);
        Host.Step();
        Host.PointerDown(Screen(0, 0));
        Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            Host.PointerMove(Screen(0, -30 * i));
            Host.Step();
        }
        float stretched = Y(scroll);
        Assert.InRange(stretched, -299f, -20f);
        Host.PointerUp(Screen(0, -300));
        Host.Step();
        Host.Advance(1);
        Assert.Equal(0, Y(scroll), 1);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Theory]
    [InlineData(MovementType.Unrestricted, -270f)] // the content follows from where the drag began: the first 30-pixel step passed the threshold
    [InlineData(MovementType.Elastic, 0f)]
    [InlineData(MovementType.Clamped, 0f)]
    public void ContentPulledPastTheTopEdgeComesToRestByItsMovementType(MovementType movement, float restY)
    {
        var scroll = MakeScroll<ScrollRect>(movement);
        scroll.Inertia = false;
        Host.Step();
        Host.Drag(Screen(0, 0), Screen(0, -300), frames: 10);
        Host.Advance(1);
        Assert.Equal(restY, Y(scroll), 1);
    }

    [Fact]
    public void InertiaGlidesOnAndDeceleratesToRest()
    {
        var scroll = MakeScroll<ScrollRect>(MovementType.Clamped);
        Host.Step();
        Host.Drag(Screen(0, -150), Screen(0, 50), frames: 5);
        float released = Y(scroll);
        var speeds = new List<float>();
        var positions = new List<float>();
        for (int i = 0; i < 240; i++)
        {
            Host.Step();
            speeds.Add(scroll.Velocity.Y);
            positions.Add(Y(scroll));
        }
        Assert.True(positions[0] > released, "glides on after release");
        for (int i = 1; i < speeds.Count; i++)
            Assert.True(speeds[i] <= speeds[i - 1] + 1e-3f, $"speed rose at frame {i}");
        Assert.Equal(0, speeds[^1]);
        Assert.Equal(positions[^2], positions[^1]);
        Assert.True(positions[^1] > released + 50 && positions[^1] < 800, $"came to rest at {positions[^1]}");
    }

    [Fact]
    public void WithoutInertiaReleasedContentStopsAtOnce()
    {
        var scroll = MakeScroll<ScrollRect>(MovementType.Clamped);
        scroll.Inertia = false;
        Host.Step();
        Host.Drag(Screen(0, -150), Screen(0, 50), frames: 5);
        float released = Y(scroll);
        Host.Advance(0.5f);
        Assert.Equal(released, Y(scroll));
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 800f)]
    [InlineData(0.25f, 600f)]
    public void NormalisedPositionPlacesTheContent(float normalised, float expectedY)
    {
        var scroll = MakeScroll<ScrollRect>(MovementType.Clamped);
        Host.Step();
        scroll.VerticalNormalizedPosition = normalised;
        Assert.Equal(expectedY, Y(scroll), 2);
        Assert.Equal(normalised, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void ShortContentReadsZeroOrOneNeverBetween()
    {
        var scroll = MakeScroll<ScrollRect>(MovementType.Elastic);
        scroll.Content!.SizeDelta = new Vector2(0, 100);
        Host.Step();
        Assert.Contains(scroll.VerticalNormalizedPosition, new[] { 0f, 1f });
    }

    [Fact]
    public void ValueChangedAndTheScrollbarFollowTheContent()
    {
        var scroll = MakeScroll<ScrollRect>(MovementType.Clamped);
        var bar = DefaultControls.CreateScrollbar(scroll.Transform.Parent!);
        scroll.VerticalScrollbar = bar;
        var heard = new List<Vector2>();
        scroll.OnValueChanged.AddListener(heard.Add);
        Host.Step();
        Assert.Equal(1f / 3, bar.Size, 3);
        Assert.Equal(1, bar.Value, 3);

        scroll.VerticalNormalizedPosition = 0.5f;
        Host.Step();
        Assert.Equal(0.5f, bar.Value, 3);
        Assert.Equal(0.5f, heard[^1].Y, 3);

        bar.Value = 0;
        Assert.Equal(800, Y(scroll), 2);
    }

    [Theory]
    [InlineData(ScrollbarVisibility.Permanent, 100, true)]
    [InlineData(ScrollbarVisibility.AutoHide, 100, false)]
    [InlineData(ScrollbarVisibility.AutoHide, 1200, true)]
    [InlineData(ScrollbarVisibility.AutoHideAndExpandViewport, 100, false)]
    public void ScrollbarShowsAsItsVisibilitySays(ScrollbarVisibility visibility, float contentHeight, bool shown)
    {
        var canvas = MakeCanvas().Transform;
        var scroll = DefaultControls.CreateScrollView(canvas, new Vector2(400, 400));
        scroll.VerticalScrollbarVisibility = visibility;
        scroll.Content!.SizeDelta = new Vector2(0, contentHeight);
        Host.Step(2);
        var bar = scroll.VerticalScrollbar!;
        Assert.Equal(shown, bar.SceneObject.ActiveSelf);
        if (visibility == ScrollbarVisibility.AutoHideAndExpandViewport)
            Assert.Equal(400, scroll.Viewport!.Rect.Width, 2);
    }

    /// <summary>Sends sideways drags elsewhere and scrolls the rest, as a list inside a page swiper does.</summary>
    private sealed class SharingScroll : ScrollRect
    {
        public int Forwarded;
        private bool _sideways;

        public override void OnBeginDrag(PointerEventData eventData)
        {
            var d = eventData.Position - eventData.PressPosition;
            _sideways = MathF.Abs(d.X) > MathF.Abs(d.Y);
            if (_sideways)
                Forwarded++;
            else
                base.OnBeginDrag(eventData);
        }

        public override void OnDrag(PointerEventData eventData)
        {
            if (_sideways)
                Forwarded++;
            else
                base.OnDrag(eventData);
        }
    }

    [Fact]
    public void ASubclassCanTakeOverDragsAndPassTheRestToTheScroll()
    {
        var scroll = MakeScroll<SharingScroll>(MovementType.Clamped);
        Host.Step();
        Host.Drag(Screen(0, 0), Screen(150, 0), frames: 5);
        Assert.Equal(0, Y(scroll), 2);
        Assert.True(scroll.Forwarded >= 2);

        Host.Drag(Screen(0, 0), Screen(0, 150), frames: 5);
        Assert.True(Y(scroll) > 100, $"scrolled to {Y(scroll)}");
    }
}
