using System.Numerics;
using Vantoria.Engine;
using Vantoria.Engine.RaylibBackend;

namespace Vantoria.Bench;

/// <summary>
/// The benchmark's scene: sprites from one atlas texture and text labels, drawn through the engine
/// (frame, collection, sort, window renderer) and straight through raylib, in one hidden window so
/// the two can be timed frame for frame in the same process. With changing labels every label gets
/// a new string each frame, as HUD counters do; both sides draw the same strings.
/// </summary>
internal sealed class FrameScene : IDisposable
{
    public const int LabelSize = 32;

    /// <summary>How many different strings each label cycles through when labels change.</summary>
    public const int TextCycle = 64;

    private readonly HeadlessHost _host;
    private readonly RaylibWindowBackend _window = new();
    private readonly FrameStep _windowStep;
    private readonly RawRaylibFrame _raw;
    private readonly Text[] _labels;
    private readonly string[][] _texts;
    private int _engineFrame;
    private int _rawFrame;

    public FrameScene(int sprites = 2000, int labels = 200, bool changingLabels = false)
    {
        SpriteCount = sprites;
        LabelCount = labels;
        ChangingLabels = changingLabels;
        Log.ConsoleEnabled = false;
        _host = new HeadlessHost();
        _windowStep = new FrameStep(_host.World, _window);
        // No frame-rate cap: the benchmark measures work, not waiting.
        Application.TargetFrameRate = 100000;
        _window.Open(new HostOptions { HiddenWindow = true, WindowWidth = 540, WindowHeight = 960 });
        // The strings are made up front: both sides hand the same ready strings over, so neither pays for formatting.
        _texts = new string[labels][];
        for (int i = 0; i < labels; i++)
        {
            _texts[i] = new string[changingLabels ? TextCycle : 1];
            for (int k = 0; k < _texts[i].Length; k++)
                _texts[i][k] = LabelText(i, k);
        }
        var atlas = MakeAtlas();
        _labels = BuildEngineScene(atlas);
        _raw = new RawRaylibFrame(atlas, this);
    }

    /// <summary>The draw list of the last engine frame.</summary>
    public DrawList LastEngineFrame => _windowStep.LastFrame;

    public int SpriteCount { get; }

    public int LabelCount { get; }

    public bool ChangingLabels { get; }

    public string Describe() => $"{SpriteCount} sprites, {LabelCount} labels{(LabelCount > 0 ? ChangingLabels ? " changing every frame" : " static" : "")}";

    public static string LabelText(int i, int frame) => $"Label {i:000} score {(i * 37 + frame * 11) % 1000}";

    public static Vector2 SpritePosition(int i) => new((i * 53) % 1080, (i * 97) % 1920);

    public static Vector2 LabelPosition(int i) => new(20 + (i % 4) * 260, 40 + (i / 4) * 36);

    /// <summary>The string label <paramref name="i"/> shows on frame <paramref name="frame"/>.</summary>
    public string TextOf(int i, int frame) => _texts[i][frame % _texts[i].Length];

    private static Texture2D MakeAtlas()
    {
        var t = new Texture2D(256, 256) { Name = "bench-atlas" };
        for (int y = 0; y < 256; y++)
            for (int x = 0; x < 256; x++)
                t.SetPixel(x, y, new Color(x / 255f, y / 255f, 0.5f, 1));
        t.Apply();
        return t;
    }

    private Text[] BuildEngineScene(Texture2D atlas)
    {
        var camObj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camObj.Transform.Position = new Vector3(5.4f, 9.6f, -10);
        camObj.AddComponent<Camera>();
        for (int i = 0; i < SpriteCount; i++)
        {
            var o = new SceneObject("Sprite");
            var p = SpritePosition(i);
            o.Transform.Position = new Vector3(p.X / 100f, p.Y / 100f, 0);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = Sprite.Create(atlas, new Rect(i % 8 * 32, i / 8 % 8 * 32, 32, 32), new Vector2(0.5f, 0.5f));
            r.SortingOrder = i % 3;
        }
        var canvasObj = new SceneObject("Canvas", true);
        canvasObj.AddComponent<Canvas>();
        var labels = new Text[LabelCount];
        for (int i = 0; i < LabelCount; i++)
        {
            var o = new SceneObject("Label", true);
            o.Transform.SetParent(canvasObj.Transform, false);
            var rt = o.RectTransform!;
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            rt.Pivot = Vector2.Zero;
            rt.SizeDelta = new Vector2(260, 36);
            rt.AnchoredPosition = LabelPosition(i);
            var t = o.AddComponent<Text>();
            t.FontSize = LabelSize;
            t.HorizontalOverflow = HorizontalWrapMode.Overflow;
            t.Value = TextOf(i, 0);
            labels[i] = t;
        }
        _host.Step();
        return labels;
    }

    private void AdvanceLabels()
    {
        if (!ChangingLabels)
            return;
        _engineFrame++;
        for (int i = 0; i < _labels.Length; i++)
            _labels[i].Value = TextOf(i, _engineFrame);
    }

    /// <summary>One full frame as the window host runs it: new label strings, input, world update, collection and sort, drawing and buffer swap.</summary>
    public void EngineFrame()
    {
        AdvanceLabels();
        _windowStep.Run(HeadlessHost.FrameSeconds);
    }

    /// <summary>The engine's CPU share of a frame: new label strings, update, collection and sort, without drawing.</summary>
    public void EngineCollectOnly()
    {
        AdvanceLabels();
        _host.Step();
        _host.Render();
    }

    /// <summary>The same picture through plain raylib calls.</summary>
    public void RawFrame() => _raw.Draw(ChangingLabels ? ++_rawFrame : 0);

    /// <summary>What every frame costs whatever it draws: clear, the off-screen target's copy to the window, the buffer swap.</summary>
    public void EmptyFrame() => _raw.DrawEmpty();

    private readonly DrawList _emptyList = new();

    /// <summary>
    /// The engine frame's draw-and-swap alone, and an empty frame's presented right after it through
    /// the same window backend (clear, copy, swap): the ratio the level-play benchmark takes too.
    /// </summary>
    public (double Draw, double Empty) TimePresent()
    {
        AdvanceLabels();
        _host.Step();
        var frame = _windowStep.Collect();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        _window.Present(frame);
        double draw = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        start = System.Diagnostics.Stopwatch.GetTimestamp();
        _window.Present(_emptyList);
        return (draw, System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    /// <summary>Writes what the engine frame shows to a PNG (to compare pictures before and after a change).</summary>
    public bool SaveEngineScreenshot(string path) => _window.SaveScreenshot(path);

    /// <summary>Writes what the raw frame shows to a PNG.</summary>
    public bool SaveRawScreenshot(string path) => _raw.SaveScreenshot(path);

    public void Dispose()
    {
        _raw.Dispose();
        _window.Dispose();
    }
}
