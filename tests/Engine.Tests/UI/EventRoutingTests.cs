using System.Numerics;
using Vantoria.Engine;
using Vantoria.Testing;
using static Vantoria.Engine.Tests.UI.UiKit;

namespace Vantoria.Engine.Tests.UI;

public sealed class EventRoutingTests : HeadlessTest
{
    private readonly List<string> _clicks = new();

    /// <summary>
    /// One screen with every routing case side by side:
    /// a button with a child label (upper left), a button under an invisible blocker (upper right),
    /// a button under a see-through group that does not block (lower left), a masked button half
    /// outside its mask over a background button (lower right), and a button inside scroll content (centre).
    /// </summary>
    private ScrollRect BuildScreen()
    {
        var canvas = MakeCanvas().Transform;
        var labelled = MakeButton("Labelled", canvas, -300, 600, 300, 120, _clicks);
        MakeImage("Label", labelled.Transform, 0, 0, 200, 60);

        MakeButton("UnderBlocker", canvas, 300, 600, 300, 120, _clicks);
        var blocker = MakeImage("Blocker", canvas, 300, 600, 400, 300, Color.Clear);
        Assert.Equal(0, blocker.Color.A);

        MakeButton("UnderGroup", canvas, -300, -600, 300, 120, _clicks);
        var glass = MakeImage("Glass", canvas, -300, -600, 400, 300, new Color(1, 1, 1, 0.5f));
        glass.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        MakeButton("Background", canvas, 300, -600, 400, 300, _clicks);
        var mask = MakeImage("Mask", canvas, 300, -600, 200, 100, Color.Clear);
        mask.RaycastTarget = false;
        mask.SceneObject.AddComponent<RectMask>();
        MakeButton("Masked", mask.Transform, 100, 0, 200, 100, _clicks);

        var view = MakeImage("View", canvas, 0, 0, 400, 400);
        var content = MakeRect("Content", view.Transform, 0, 0, 400, 1200);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 1200);
        content.AnchoredPosition = Vector2.Zero;
        MakeButton("InList", content, 0, 400, 300, 120, _clicks); // content centre is 600 below the view top
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        return scroll;
    }

    [Theory]
    [InlineData(-300, 600, "Labelled")]       // on the child label: the button above it takes the click
    [InlineData(-420, 600, "Labelled")]       // beside the label, on the button itself
    [InlineData(300, 600, "")]                // an alpha-0 blocker swallows the tap
    [InlineData(-300, -600, "UnderGroup")]    // a group that does not block lets it through
    [InlineData(350, -600, "Masked")]         // inside the mask: the masked child is on top
    [InlineData(450, -600, "Background")]     // the masked child's part outside the mask is not hit
    [InlineData(0, 0, "InList")]              // a tap in the list clicks its button
    [InlineData(0, 400, "")]                  // empty screen
    public void TapGoesToTheTopmostHitHandler(float x, float y, string expected)
    {
        BuildScreen();
        Host.Step();
        Host.Tap(Screen(x, y));
        Assert.Equal(expected, string.Join(",", _clicks));
    }

    [Fact]
    public void DraggingScrollContentScrollsAndDoesNotClickTheButtonInIt()
    {
        var scroll = BuildScreen();
        Host.Step();
        Host.Drag(Screen(0, 0), Screen(0, 300), frames: 10);
        Assert.Empty(_clicks);
        Assert.True(scroll.Content!.AnchoredPosition.Y > 250, $"content moved {scroll.Content.AnchoredPosition.Y}");
    }

    [Fact]
    public void ADragTakesThePressAwayFromTheButton()
    {
        var lines = new List<string>();
        var canvas = MakeCanvas().Transform;
        var area = MakeImage("Area", canvas, 0, 0, 600, 600);
        area.SceneObject.AddComponent<EventRecorder>().Lines = lines;
        var button = MakeImage("Press", area.Transform, 0, 0, 200, 200);
        var pressRecorder = button.SceneObject.AddComponent<DownUpClickOnly>();
        pressRecorder.Lines = lines;
        Host.Step();

        // Under the threshold: still a tap.
        Host.Drag(Screen(0, 0), Screen(5, 0), frames: 2);
        Assert.Equal(new[] { "Press:down", "Press:up", "Press:click" }, lines);

        lines.Clear();
        Host.Drag(Screen(0, 0), Screen(0, 100), frames: 4);
        Assert.Equal(new[] { "Press:down", "Area:begin", "Press:up", "Area:drag", "Area:drag", "Area:drag", "Area:drag", "Area:end" }, lines);
    }

    [Fact]
    public void ReleasingOverAnotherObjectDoesNotClick()
    {
        var lines = new List<string>();
        var canvas = MakeCanvas().Transform;
        MakeImage("A", canvas, -200, 0, 200, 200).SceneObject.AddComponent<DownUpClickOnly>().Lines = lines;
        MakeImage("B", canvas, 200, 0, 200, 200).SceneObject.AddComponent<DownUpClickOnly>().Lines = lines;
        Host.Step();
        Host.PointerDown(Screen(-200, 0));
        Host.Step();
        Host.PointerUp(Screen(200, 0));
        Host.Step();
        Assert.Equal(new[] { "A:down", "A:up" }, lines);
    }

    [Fact]
    public void EventDataCarriesPressPositionDeltaPointerAndCamera()
    {
        var cam = Rendering.SceneKit.MakeCamera();
        var canvas = MakeCanvas();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = cam;
        var area = MakeImage("Area", canvas.Transform, 0, 0, 600, 600);
        var rec = area.SceneObject.AddComponent<EventRecorder>();
        Host.Step();

        Host.Drag(Screen(0, 0), Screen(100, 50), frames: 5);
        var d = rec.Last!;
        Assert.Equal(Screen(0, 0), d.PressPosition);
        Assert.Equal(Screen(100, 50), d.Position);
        Assert.Equal(0, d.PointerId);
        Assert.Same(cam, d.PressEventCamera);
        // The drag starts on the frame the threshold is passed: the later moves arrive as deltas of one step.
        Assert.All(rec.DragDeltas, delta => Assert.Equal(new Vector2(20, 10), delta));
    }

    [Fact]
    public void InactiveObjectsDisabledGraphicsAndCanvasesWithoutRaycastingDoNotTakeThePointer()
    {
        var canvas = MakeCanvas().Transform;
        MakeButton("Back", canvas, 0, 0, 400, 400, _clicks);
        var hidden = MakeImage("HiddenCover", canvas, 0, 0, 400, 400);
        hidden.SceneObject.SetActive(false);
        var off = MakeImage("DisabledCover", canvas, 0, 0, 400, 400);
        off.Enabled = false;
        var noHit = MakeImage("NoHitCover", canvas, 0, 0, 400, 400);
        noHit.RaycastTarget = false;
        var raycasterOff = MakeImage("RaycasterOffCover", canvas, 0, 0, 400, 400);
        raycasterOff.SceneObject.AddComponent<Canvas>().OverrideSorting = true;
        raycasterOff.SceneObject.AddComponent<GraphicRaycaster>().Enabled = false;
        Host.Step();
        Host.Tap(Screen(0, 0));
        Assert.Equal(new[] { "Back" }, _clicks);
    }

    [Fact]
    public void AnOverridingCanvasOnTopTakesThePointerOverLaterSiblings()
    {
        var canvas = MakeCanvas().Transform;
        var popup = MakeImage("Popup", canvas, 0, 0, 400, 400);
        var popupCanvas = popup.SceneObject.AddComponent<Canvas>();
        popupCanvas.OverrideSorting = true;
        popupCanvas.SortingOrder = 10;
        popup.SceneObject.AddComponent<Button>().OnClick.AddListener(() => _clicks.Add("Popup"));
        MakeButton("Later", canvas, 0, 0, 400, 400, _clicks);
        Host.Step();
        Host.Tap(Screen(0, 0));
        Assert.Equal(new[] { "Popup" }, _clicks);
    }

    [Fact]
    public void AKeyThatStandsForAButtonClicksItOnlyWhereATapWouldReachIt()
    {
        var canvas = MakeCanvas().Transform;
        var labelled = MakeButton("Labelled", canvas, -300, 600, 300, 120, _clicks);
        MakeImage("Label", labelled.Transform, 0, 0, 200, 60);
        var covered = MakeButton("UnderBlocker", canvas, 300, 600, 300, 120, _clicks);
        MakeImage("Blocker", canvas, 300, 600, 400, 300, Color.Clear);
        var off = MakeButton("Off", canvas, 0, -600, 300, 120, _clicks);
        off.Interactable = false;
        Host.Step();

        Assert.True(EventSystem.Current.ClickAsTapped(labelled));
        Assert.False(EventSystem.Current.ClickAsTapped(covered));
        Assert.False(EventSystem.Current.ClickAsTapped(off));
        labelled.SceneObject.SetActive(false);
        Assert.False(EventSystem.Current.ClickAsTapped(labelled));

        Assert.Equal(new[] { "Labelled" }, _clicks);
    }

    [Fact]
    public void WheelScrollsTheAreaUnderThePointer()
    {
        var scroll = BuildScreen();
        Host.Step();
        Host.PointerMove(Screen(0, 0));
        Host.World.Input.QueueWheel(-1);
        Host.Step();
        Assert.Equal(ScrollRect.WheelStep, scroll.Content!.AnchoredPosition.Y, 3);
    }

    /// <summary>Takes scrolls; the first one adds another of it to the same object.</summary>
    private sealed class ScrollAdder : Behaviour, IScrollHandler
    {
        public int Scrolls;
        public bool SawUsed;

        public void OnScroll(PointerEventData eventData)
        {
            Scrolls++;
            SawUsed |= eventData.Used;
            eventData.Use();
            if (Scrolls == 1 && SceneObject.GetComponents<ScrollAdder>().Length == 1)
                SceneObject.AddComponent<ScrollAdder>();
        }
    }

    [Fact]
    public void WheelFramesAllocateNothingAndEachSendSeesTheHandlersItStartedWith()
    {
        var scroll = BuildScreen();
        var first = scroll.SceneObject.AddComponent<ScrollAdder>();
        Host.Step();
        // Over the list's view: a scroll handler, and nothing there takes the pointer's hover.
        Host.PointerMove(Screen(0, 0));
        Host.World.Input.QueueWheel(-1);
        Host.Step();
        var added = scroll.SceneObject.GetComponents<ScrollAdder>().Single(a => !ReferenceEquals(a, first));
        // Added during the first send, it gets the second one only; a handler's Use does not carry over to the next turn.
        Assert.Equal((1, 0), (first.Scrolls, added.Scrolls));
        Host.World.Input.QueueWheel(-1);
        Host.Step();
        Assert.Equal((2, 1), (first.Scrolls, added.Scrolls));
        Assert.False(first.SawUsed);

        // Back and forth, so the list's button comes and goes under the pointer (hover in, hover out); a
        // turn each way first, for the kept copies to reach the objects' sizes.
        void Turns(int turns)
        {
            for (int i = 0; i < turns; i++)
            {
                Host.World.Input.QueueWheel(i % 2 == 0 ? 1 : -1);
                Host.Step();
            }
        }
        Turns(2);
        var windows = SteadyFrames.Windows(() => Turns(20));
        Assert.True(windows.Min() == 0, $"{string.Join(", ", windows)} B for twenty wheel frames");
        Assert.Equal((64, 63), (first.Scrolls, added.Scrolls));
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndTheFrameGoesOn()
    {
        var canvas = MakeCanvas().Transform;
        var b = MakeButton("Bad", canvas, 0, 0, 200, 200, _clicks);
        b.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.OnClick.AddListener(() => _clicks.Add("after"));
        Host.Step();
        Host.Tap(Screen(0, 0));
        Assert.Equal(new[] { "Bad", "after" }, _clicks);
        Assert.Contains(Errors, e => e.Message.Contains("boom"));
    }
}
