using System.Numerics;
using Vantoria.Engine;
using Vantoria.Engine.RaylibBackend;

namespace Vantoria.Bench;

/// <summary>
/// The benchmark's scene: 2,000 sprites from one atlas texture and 200 text labels, drawn either
/// through the engine (frame, collection, sort, window renderer) or straight through raylib.
/// </summary>
internal sealed class FrameScene : IDisposable
{
    public static int SpriteCount = 2000;
    public static int LabelCount = 200;
    public const int LabelSize = 32;

    private readonly HeadlessHost _host;
    private readonly RaylibWindowBackend _window = new();
    private readonly FrameStep _windowStep;
    private readonly RawRaylibFrame? _raw;

    public FrameScene(bool engine)
    {
        Log.ConsoleEnabled = false;
        _host = new HeadlessHost();
        _windowStep = new FrameStep(_host.World, _window);
        // No frame-rate cap: the benchmark measures work, not waiting.
        Application.TargetFrameRate = 100000;
        _window.Open(new HostOptions { HiddenWindow = true, WindowWidth = 540, WindowHeight = 960 });
        var atlas = MakeAtlas();
        if (engine)
            BuildEngineScene(atlas);
        else
            _raw = new RawRaylibFrame(atlas);
    }

    public static string LabelText(int i) => $"Label {i:000} score {i * 37 % 1000}";

    public static Vector2 SpritePosition(int i) => new((i * 53) % 1080, (i * 97) % 1920);

    public static Vector2 LabelPosition(int i) => new(20 + (i % 4) * 260, 40 + (i / 4) * 36);

    private static Texture2D MakeAtlas()
    {
        var t = new Texture2D(256, 256) { Name = "bench-atlas" };
        for (int y = 0; y < 256; y++)
            for (int x = 0; x < 256; x++)
                t.SetPixel(x, y, new Color(x / 255f, y / 255f, 0.5f, 1));
        t.Apply();
        return t;
    }

    private void BuildEngineScene(Texture2D atlas)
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
            t.Value = LabelText(i);
        }
        _host.Step();
    }

    /// <summary>One full frame as the window host runs it: input, world update, collection and sort, drawing and buffer swap.</summary>
    public void EngineFrame() => _windowStep.Run(HeadlessHost.FrameSeconds);

    /// <summary>The engine's CPU share of a frame: update, collection and sort, without drawing.</summary>
    public void EngineCollectOnly()
    {
        _host.Step();
        _host.Render();
    }

    public void RawFrame() => _raw!.Draw();

    public void Dispose()
    {
        _raw?.Dispose();
        _window.Dispose();
    }
}
