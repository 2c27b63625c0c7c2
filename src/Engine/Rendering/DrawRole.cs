namespace Vantoria.Engine;

/// <summary>What a component means to the frame's draw walk, worked out once per component type.</summary>
[Flags]
internal enum DrawRole : ushort
{
    None = 0,
    Canvas = 1,
    CanvasGroup = 2,
    Raycaster = 4,
    Graphic = 8,
    Renderer = 16,
    RectMask = 32,
    DrawSource = 64,
    ImmediateGui = 128,
    Behaviour = 256,

    /// <summary>Roles that shape what the object and its children draw (looked at before anything draws).</summary>
    Shaping = Canvas | CanvasGroup | Raycaster,
}
