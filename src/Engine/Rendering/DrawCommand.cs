namespace Vantoria.Engine;

/// <summary>
/// One batch of triangles of the frame: a run of the draw list's vertices and indices (indices
/// count from <see cref="VertexStart"/>), drawn with one texture and material, clipped to a
/// screen rectangle when <see cref="Clip"/> is set. Commands live in the draw list's reusable
/// array: <see cref="DrawList.Begin"/> hands out a reference to fill, valid until the next Begin.
/// </summary>
public struct DrawCommand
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

    public string SortingLayer;
    public int SortingOrder;

    /// <summary>World z of a renderer (larger draws first among equal layer and order); canvas z for UI.</summary>
    public float Depth;

    /// <summary>Depth-first position of the source in the loaded scenes.</summary>
    public int HierarchyIndex;

    public EngineObject? Source;

    private string? _text;

    /// <summary>
    /// For text: the string as given (tags included). A text control's is read from the control when asked (what it
    /// shows then), so a control showing characters set without a string makes that string only for a reader.
    /// </summary>
    public string Text
    {
        readonly get => _text ?? (Source as Text)?.Value ?? "";
        set => _text = value;
    }

    /// <summary>The text is the source control's, read when asked.</summary>
    internal void TakeTextFromSource() => _text = null;

    public float FontSize;

    /// <summary>Bounds of the source in design pixels (its rect for UI, its quad for immediate drawing).</summary>
    public Rect Bounds;

    /// <summary>0: what cameras show; 1: screen-overlay canvases; 2: immediate labels. Later passes draw on top.</summary>
    public int Pass;

    internal int LayerValue;

    /// <summary>Position in the order the commands were added (the last tie-break of the sort).</summary>
    internal int Sequence;

    public override readonly string ToString() => $"{Kind} {Source?.Name ?? Text} layer={SortingLayer} order={SortingOrder} z={Depth} h={HierarchyIndex}";
}
