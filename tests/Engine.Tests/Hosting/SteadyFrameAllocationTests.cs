using System.Collections;
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Testing;
using static Vantoria.Engine.Tests.Rendering.SceneKit;

namespace Vantoria.Engine.Tests.Hosting;

/// <summary>
/// A steady frame (update, routines, collection and sort of the draw list) makes no garbage: the
/// thread's allocation counter is read around frames of the headless host once a scene has
/// settled. Garbage made every frame turns into collections, which the player sees as hitches.
/// </summary>
public sealed class SteadyFrameAllocationTests : HeadlessTest
{
    public enum SceneKind { Sprites, StaticLabels, ChangingLabels, RichChangingLabels, ImmediateText, UiControls, Everything }

    private const int Labels = 40;
    private const int Cycle = 16;

    /// <summary>A label that shows a new number every frame from strings made up front (what the scene hands over is not counted).</summary>
    private sealed class Counter : Behaviour
    {
        public Text Label = null!;
        public string[] Texts = Array.Empty<string>();
        private int _frame;

        protected override void Update() => Label.Value = Texts[++_frame % Texts.Length];
    }

    /// <summary>Draws text straight into the frame, as the title screen and overlays do.</summary>
    private sealed class DirectText : Behaviour, IDrawSource, IImmediateGui
    {
        public void CollectDraw(DrawList list)
        {
            list.AddRect(new Rect(0, 0, 200, 100), Color.White, Color.Black);
            list.AddText("Getting things ready...", new Rect(0, 260, 1080, 80), 46, new Color(1, 1, 1, 0.5f));
            list.AddText("<b>Title</b> <color=#FFCC00>shine</color>", new Rect(0, 860, 1080, 220), 90, Color.White);
        }

        public void OnImmediateGui() => ImmediateGui.Label(new Rect(10, 10, 400, 40), "overlay line");
    }

    /// <summary>A behaviour whose routine waits a frame at a time, as most of the game's routines do.</summary>
    private sealed class Ticker : Behaviour
    {
        public int Ticks;

        protected override void Start() => StartRoutine(Tick());

        private IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    public static TheoryData<SceneKind> Scenes() => new(Enum.GetValues<SceneKind>());

    [Theory]
    [MemberData(nameof(Scenes))]
    public void ASettledSceneAllocatesNothingPerFrame(SceneKind kind)
    {
        Build(kind);
        // Settle: first frames start behaviours, rasterise glyphs and grow the frame's buffers.
        for (int i = 0; i < Cycle * 2; i++)
        {
            Host.Step();
            Host.Render();
        }

        var windows = AllocatedOverWindows(Host);

        Assert.True(windows.Min() == 0, $"{kind}: {string.Join(", ", windows.Select(b => $"{b / (double)FramesPerWindow:F0}"))} B allocated per steady frame");
        Assert.NotEmpty(Host.LastFrame.Commands);
        Assert.Empty(Errors);
    }

    private const int FramesPerWindow = 30;

    /// <summary>
    /// Bytes the thread allocated over each of three windows of steady frames. Garbage made by the
    /// frame shows in every window; something the runtime sets up once, the first time a path runs,
    /// shows in one at most.
    /// </summary>
    private static long[] AllocatedOverWindows(HeadlessHost host)
    {
        var windows = new long[3];
        for (int w = 0; w < windows.Length; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < FramesPerWindow; i++)
            {
                host.Step();
                host.Render();
            }
            windows[w] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return windows;
    }

    [Fact]
    public void ChangingLabelsReallyRebuildEveryFrame()
    {
        // The allocation case above is only worth something if the labels' meshes change frame to frame.
        Build(SceneKind.ChangingLabels);
        Host.Step(3);
        var first = Host.Render().Vertices.ToArray();
        Host.Step();
        var second = Host.Render().Vertices.ToArray();
        Assert.NotEqual(first.Select(v => v.Uv), second.Select(v => v.Uv));
    }

    private static void Build(SceneKind kind)
    {
        MakeCamera();
        bool all = kind == SceneKind.Everything;
        if (kind == SceneKind.Sprites || all)
            BuildSprites();
        if (kind == SceneKind.StaticLabels || all)
            BuildLabels(changing: false, rich: false);
        if (kind == SceneKind.ChangingLabels || all)
            BuildLabels(changing: true, rich: false);
        if (kind == SceneKind.RichChangingLabels || all)
            BuildLabels(changing: true, rich: true);
        if (kind == SceneKind.ImmediateText || all)
            new SceneObject("direct text").AddComponent<DirectText>();
        if (kind == SceneKind.UiControls || all)
            BuildUi();
    }

    private static void BuildSprites()
    {
        var sheet = SolidTexture(64, 64, Color.White);
        for (int i = 0; i < 120; i++)
        {
            var r = MakeSprite($"sprite {i}", new Vector3(i % 12 - 6, i / 12 - 5, i % 4), order: i % 3);
            r.Sprite = Sprite.Create(sheet, new Rect(i % 4 * 16, 0, 16, 16), new Vector2(0.5f, 0.5f), border: i % 5 == 0 ? new Vector4(4, 4, 4, 4) : default);
            if (i % 5 == 0)
            {
                r.DrawMode = SpriteDrawMode.Sliced;
                r.Size = new Vector2(1.5f, 0.8f);
            }
        }
    }

    private static void BuildLabels(bool changing, bool rich)
    {
        var canvas = MakeCanvas(changing ? "counters" : "labels");
        for (int i = 0; i < Labels; i++)
        {
            var t = MakeGraphic<Text>($"label {i}", canvas.Transform, new Rect(20 + i % 4 * 260, 40 + i / 4 * 40, 260, 36));
            t.FontSize = 30;
            t.HorizontalOverflow = HorizontalWrapMode.Overflow;
            var texts = Enumerable.Range(0, changing ? Cycle : 1)
                .Select(k => rich ? $"<color=#FFCC00>{i * 37 + k * 11}</color> <size=20>moves</size>" : $"Label {i:000} score {(i * 37 + k * 11) % 1000}")
                .ToArray();
            t.Value = texts[0];
            if (changing)
            {
                var counter = t.SceneObject.AddComponent<Counter>();
                counter.Label = t;
                counter.Texts = texts;
            }
        }
    }

    private static void BuildUi()
    {
        var canvas = MakeCanvas("panel");
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.8f;
        var masked = MakeGraphic<Image>("viewport", canvas.Transform, new Rect(0, 0, 600, 400));
        masked.SceneObject.AddComponent<RectMask>();
        var border = Sprite.Create(SolidTexture(32, 32, Color.White), new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), border: new Vector4(8, 8, 8, 8));
        for (int i = 0; i < 12; i++)
        {
            var img = MakeGraphic<Image>($"item {i}", masked.Transform, new Rect(i * 60 - 300, 0, 50, 50));
            img.Sprite = border;
            img.Type = i % 2 == 0 ? ImageType.Sliced : ImageType.Simple;
            img.Color = new Color(1, 1, 1, 0.5f + i / 24f);
        }
        new SceneObject("ticker").AddComponent<Ticker>();
    }
}
