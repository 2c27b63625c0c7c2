using System.Numerics;
using Raylib_cs;
using Vantoria.Engine;
using EColor = Vantoria.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Vantoria.Engine.RaylibBackend;

/// <summary>
/// The desktop window: a resizable portrait window that shows the design area letterboxed, maps
/// the mouse (its three buttons) and the platform's touch points into design pixels (origin
/// bottom-left), turns Escape into the back key rather than closing, and can write what it shows
/// to a PNG.
/// </summary>
public sealed class RaylibWindowBackend : IHostBackend
{
    private readonly GpuResources _gpu = new();
    private readonly RaylibFrameRenderer _renderer;
    private RaylibGraphicsDevice? _device;
    private RenderTexture2D _target;
    private bool _hasTarget;
    private bool _open;
    private readonly PolledTransitions _polled = new();
    private readonly List<(int Button, bool Down)> _buttonChanges = new();
    private readonly List<Key> _keysPressed = new();
    private static readonly Dictionary<int, Key> s_keyOf = KeyMap.Pairs.ToDictionary(p => (int)p.Ray, p => p.Key);
    private static readonly Dictionary<Key, KeyboardKey> s_rayOf = KeyMap.Pairs.ToDictionary(p => p.Key, p => p.Ray);
    private X11RawButtons? _rawButtons;
    private readonly Dictionary<int, Vector2> _touchesDown = new();
    private readonly HashSet<int> _touchesSeen = new();

    public RaylibWindowBackend() => _renderer = new RaylibFrameRenderer(_gpu);

    // The window library loads the GL libraries when a window opens and unloads them when it closes.
    // A thread that made GL calls keeps a thread-local value whose clean-up lives in the GL dispatch
    // library, so such a thread ending after the window closed jumped into unmapped code and took the
    // process down (likely once a process opens a second window, as the display tests do). One
    // reference of our own keeps that library mapped for the life of the process.
    private const string GlDispatchLibrary = "libGLdispatch.so.0";

    private static bool s_librariesPinned;

    private const int OpenAttempts = 3;

    private static void PinGlDispatch()
    {
        if (s_librariesPinned || !OperatingSystem.IsLinux())
            return;
        s_librariesPinned = true;
        System.Runtime.InteropServices.NativeLibrary.TryLoad(GlDispatchLibrary, out _);
    }

    public bool Minimised => _open && Raylib.IsWindowMinimized();

    public bool CloseRequested => _open && Raylib.WindowShouldClose();

    public void Open(HostOptions options)
    {
        // Without a display the window library would take the process down instead of failing.
        if (DisplayCheck.Missing() is { } missing)
            throw new InvalidOperationException($"the window could not be opened: {missing}");
        PinGlDispatch();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: every frame is drawn into a single-sample target and copied 1:1, so a
        // multisampled window would change no pixel and only cost time (much of it under software GL).
        var flags = ConfigFlags.ResizableWindow;
        if (options.HiddenWindow)
            flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        // Opening the display now and then fails at once on a busy machine and works on the next
        // try, so a window gets a few tries before the host gives up.
        for (int attempt = 0; attempt < OpenAttempts && !Raylib.IsWindowReady(); attempt++)
            Raylib.InitWindow(options.WindowWidth, options.WindowHeight, Application.ProductName);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("the window could not be opened (is there a display?)");
        Raylib.SetWindowMinSize(180, 320);
        // Escape is the device's back key; only the window's close button ends the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(Application.TargetFrameRate > 0 ? Application.TargetFrameRate : 60);
        _open = true;
        // Sound lives as long as the window; without a device the game plays on silent.
        RaylibAudio.Install();
        _rawButtons = X11RawButtons.TryOpen(out var noRawButtons);
        if (_rawButtons is null)
            Log.Info($"[Window] mouse buttons are read once a frame ({noRawButtons}); a click shorter than a frame may be missed");
        _renderer.Load();
        _device = new RaylibGraphicsDevice(_gpu, _renderer);
        Graphics.Device = _device;
        UpdateScreenFacts();
    }

    public double NextFrameDelta() => _open ? Raylib.GetFrameTime() : HeadlessBackend.FrameSeconds;

    private Letterbox CurrentLetterbox => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private void UpdateScreenFacts()
    {
        Screen.WindowWidth = Raylib.GetScreenWidth();
        Screen.WindowHeight = Raylib.GetScreenHeight();
    }

    public void PollInput(InputState input)
    {
        UpdateScreenFacts();
        var box = CurrentLetterbox;
        var design = box.WindowToDesign(Raylib.GetMousePosition());
        input.QueuePointerMove(design);
        // Buttons 0, 1 and 2 are raylib's left, right and middle; a press counts inside the game area only.
        // The server's own button events keep a press and release that fall between two polls; without
        // them the window's per-poll states are all there is.
        _buttonChanges.Clear();
        bool inside = box.Contains(Raylib.GetMousePosition());
        if (_rawButtons is not null)
        {
            _rawButtons.Drain(_buttonChanges);
            // Those events come from every window: a press counts only over ours, a release always.
            inside &= Raylib.IsCursorOnScreen();
            _polled.Buttons(input, _buttonChanges, static _ => true, inside, design);
        }
        else
        {
            for (int button = 0; button < 3; button++)
            {
                if (Raylib.IsMouseButtonPressed((MouseButton)button))
                    _buttonChanges.Add((button, true));
                if (Raylib.IsMouseButtonReleased((MouseButton)button))
                    _buttonChanges.Add((button, false));
            }
            _polled.Buttons(input, _buttonChanges, static b => Raylib.IsMouseButtonDown((MouseButton)b), inside, design);
        }
        PollTouches(input, box);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
            input.QueueWheel(wheel);
        // The window keeps every key press of the poll in order, even one already let go again.
        _keysPressed.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (s_keyOf.TryGetValue(k, out var key))
                _keysPressed.Add(key);
        _polled.Keys(input, _keysPressed, static key => Raylib.IsKeyDown(s_rayOf[key]));
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c < 0x10000)
                input.QueueTypedChar((char)c);
    }

    /// <summary>
    /// Passes on the platform's touch points while it reports more than one (a single one is the
    /// mouse, which raylib already stands in for); fingers no longer reported end.
    /// </summary>
    private void PollTouches(InputState input, Letterbox box)
    {
        int count = Raylib.GetTouchPointCount();
        _touchesSeen.Clear();
        if (count > 1)
            for (int i = 0; i < count; i++)
            {
                int id = Raylib.GetTouchPointId(i);
                var design = box.WindowToDesign(Raylib.GetTouchPosition(i));
                _touchesSeen.Add(id);
                if (_touchesDown.TryAdd(id, design))
                    input.QueueTouchDown(id, design);
                else
                {
                    _touchesDown[id] = design;
                    input.QueueTouchMove(id, design);
                }
            }
        foreach (var (id, last) in _touchesDown)
            if (!_touchesSeen.Contains(id))
                input.QueueTouchUp(id, last);
        foreach (var id in _touchesDown.Keys.ToArray())
            if (!_touchesSeen.Contains(id))
                _touchesDown.Remove(id);
    }

    public void Present(DrawList frame)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        EnsureTarget(w, h);
        var box = new Letterbox(w, h);
        Raylib.BeginTextureMode(_target);
        _renderer.Draw(frame, box);
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(RColor.Black);
        // Render textures are stored upside down; flip while copying to the window. The copy replaces
        // the window's pixels: the target's alpha, lowered where see-through things were blended in,
        // must not darken the picture a second time over the black.
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawTextureRec(_target.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, RColor.White);
        Raylib.EndBlendMode();
        Raylib.EndDrawing();
    }

    /// <summary>
    /// The opening frame goes straight onto the screen: making the frames' target and copying it out
    /// would take a third of its time, and the first game frame makes the target anyway. Drawn the same
    /// way round as into the target, whose copy flips it back.
    /// </summary>
    public void PresentOpening(DrawList frame)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        _renderer.Draw(frame, new Letterbox(w, h));
        Raylib.EndDrawing();
    }

    private const int GlZero = 0, GlOne = 1, GlFuncAdd = 0x8006;

    /// <summary>What the window itself shows now, in window pixels with row 0 at the bottom.</summary>
    internal Engine.Texture2D CaptureWindow()
    {
        var image = Raylib.LoadImageFromScreen();
        Raylib.ImageFlipVertical(ref image);
        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var frame = new Engine.Texture2D(image.Width, image.Height) { Name = "Window" };
        unsafe
        {
            new ReadOnlySpan<Color32>(image.Data, image.Width * image.Height).CopyTo(frame.PixelData);
        }
        Raylib.UnloadImage(image);
        return frame;
    }

    private void EnsureTarget(int w, int h)
    {
        if (_hasTarget && _target.Texture.Width == w && _target.Texture.Height == h)
            return;
        if (_hasTarget)
            Raylib.UnloadRenderTexture(_target);
        _target = SingleLevelTextures.LoadTarget(w, h);
        // The target is the window's size and copied pixel for pixel: filtering would change nothing
        // and costs a software rasteriser a good share of the frame.
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
        _hasTarget = true;
    }

    /// <summary>Commands of the last presented frame left out because they could change no pixel.</summary>
    internal int SkippedCommands => _renderer.SkippedCommands;

    /// <summary>True while the texture has a copy on the GPU.</summary>
    internal bool HoldsGpuCopy(Engine.Texture texture) => _gpu.Holds(texture);

    internal bool HoldsCompiledShader(Engine.Shader shader) => _gpu.HoldsCompiled(shader);

    /// <summary>What was last presented, in window pixels with row 0 at the bottom; null before the first frame.</summary>
    public Engine.Texture2D? CaptureFrame()
    {
        if (!_hasTarget)
            return null;
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var frame = new Engine.Texture2D(image.Width, image.Height) { Name = "Frame" };
        unsafe
        {
            // The render target's first row is the bottom one, which is our row 0 too.
            new ReadOnlySpan<Color32>(image.Data, image.Width * image.Height).CopyTo(frame.PixelData);
        }
        Raylib.UnloadImage(image);
        return frame;
    }

    public bool SaveScreenshot(string path)
    {
        if (!_hasTarget)
            return false;
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        Raylib.ImageFlipVertical(ref image);
        // The picture as the window shows it: opaque (the target's alpha is not part of it).
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok)
            Log.Info($"[Host] screenshot written to {full}");
        else
            Log.Error($"[Host] could not write the screenshot {full}");
        return ok;
    }

    public void Dispose()
    {
        if (!_open)
            return;
        if (ReferenceEquals(Graphics.Device, _device))
            Graphics.Device = null;
        _device = null;
        _renderer.Unload();
        _gpu.Unload();
        if (_hasTarget)
            Raylib.UnloadRenderTexture(_target);
        _hasTarget = false;
        RaylibAudio.Uninstall();
        _rawButtons?.Dispose();
        _rawButtons = null;
        Raylib.CloseWindow();
        _open = false;
    }

    internal static RColor ToRay(EColor c) => new((byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));
}
