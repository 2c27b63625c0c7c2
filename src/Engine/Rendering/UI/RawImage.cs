using System.Numerics;

namespace Vantoria.Engine;

/// <summary>A texture or a render target shown in a UI rectangle through a UV rectangle.</summary>
public sealed class RawImage : Graphic
{
    private Texture? _texture;
    private Rect _uvRect = new(0, 0, 1, 1);

    public Texture? Texture { get => _texture; set { _texture = value; SetVerticesDirty(); } }

    /// <summary>The part of the texture shown, in 0..1 (x, y from the bottom-left, width, height).</summary>
    public Rect UvRect { get => _uvRect; set { _uvRect = value; SetVerticesDirty(); } }

    /// <summary>True when it shows a render target rather than a CPU texture.</summary>
    public bool ShowsRenderTarget => _texture is RenderTexture;

    public override Texture? MainTexture => EngineObject.IsAlive(_texture) ? _texture : null;

    public override void SetNativeSize()
    {
        if (!EngineObject.IsAlive(_texture))
            return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(_texture.Width * _uvRect.Width, _texture.Height * _uvRect.Height);
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        AddRectQuad(vh, RectTransform.Rect, Color.ToColor32(), new Vector4(_uvRect.X, _uvRect.Y, _uvRect.XMax, _uvRect.YMax));
    }
}
