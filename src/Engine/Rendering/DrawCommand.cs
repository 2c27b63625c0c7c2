namespace Vantoria.Engine;

/// <summary>
/// One batch of triangles of the frame: a run of the draw list's vertices and indices (indices
/// count from <see cref="VertexStart"/>), drawn with one texture and material, clipped to a
/// screen rectangle when <see cref="Clip"/> is set. Commands are kept pooled between frames.
/// </summary>
public sealed class DrawCommand
{
    public DrawKind Kind;
    public int VertexStart;
    public int VertexCount;
    public int IndexStart;
    public int IndexCount;

    /// <summary>The texture sampled; null draws untextured (white).</summary>
    public Texture? Texture;

    public Material? Material;

    /// <summary>Scissor rectangle in design pixels; null when unclipped.</summary>
    public Rect? Clip;

    /// <summary>The source's colour with group alpha applied (its vertex colours carry the detail).</summary>
    public Color Color;

    public string SortingLayer = SortingLayers.Default;
    public int SortingOrder;

    /// <summary>World z of a renderer (larger draws first among equal layer and order); canvas z for UI.</summary>
    public float Depth;

    /// <summary>Depth-first position of the source in the loaded scenes.</summary>
    public int HierarchyIndex;

    public EngineObject? Source;

    /// <summary>For text: the string as given (tags included).</summary>
    public string Text = "";

    public float FontSize;

    /// <summary>Bounds of the source in design pixels (its rect for UI, its quad for immediate drawing).</summary>
    public Rect Bounds;

    /// <summary>0: what cameras show; 1: screen-overlay canvases; 2: immediate labels. Later passes draw on top.</summary>
    public int Pass;

    internal int LayerValue;
    internal int Sequence;

    internal void Reset()
    {
        Kind = DrawKind.Quad;
        VertexStart = VertexCount = IndexStart = IndexCount = 0;
        Texture = null;
        Material = null;
        Clip = null;
        Color = Color.White;
        SortingLayer = SortingLayers.Default;
        SortingOrder = 0;
        Depth = 0;
        HierarchyIndex = 0;
        Source = null;
        Text = "";
        FontSize = 0;
        Bounds = default;
        LayerValue = 0;
        Pass = 0;
        Sequence = 0;
    }

    public override string ToString() => $"{Kind} {Source?.Name ?? Text} layer={SortingLayer} order={SortingOrder} z={Depth} h={HierarchyIndex}";
}
