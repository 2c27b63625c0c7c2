namespace Vantoria.Engine;

/// <summary>
/// Base of everything drawn in world space (sprites, meshes, lines, particles, skeletons). Each
/// frame the collector asks an enabled renderer on an active object to emit its geometry through
/// <see cref="Render"/>; the draw key is (sorting layer, order in layer, larger z first, hierarchy).
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material? _instanceMaterial;
    private string _sortingLayerName = SortingLayers.Default;

    /// <summary>Sorting layer by name; unknown names draw in "Default" (with a warning when drawn).</summary>
    public string SortingLayerName
    {
        get => _sortingLayerName;
        set => _sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.Default : value;
    }

    public int SortingOrder { get; set; }

    /// <summary>The material shared by every renderer made from one template; changing it changes them all.</summary>
    public Material? SharedMaterial { get; set; }

    /// <summary>
    /// This renderer's own material: the first read copies the shared one (or the default sprite
    /// material), so changes touch this renderer only. Setting it replaces the copy.
    /// </summary>
    public Material Material
    {
        get => _instanceMaterial ??= SharedMaterial is null ? new Material(Shader.Find(Shader.DefaultName)) : new Material(SharedMaterial);
        set => _instanceMaterial = value;
    }

    /// <summary>True once a per-instance material was made or set.</summary>
    public bool HasInstanceMaterial => _instanceMaterial is not null;

    /// <summary>The material drawn with: the per-instance one when there is one, else the shared one (null: plain drawing).</summary>
    public Material? ActiveMaterial => _instanceMaterial ?? SharedMaterial;

    /// <summary>False when the renderer has nothing to show this frame (skips the sort entry).</summary>
    public virtual bool HasGeometry => true;

    /// <summary>Emits this frame's geometry in world units; called once per frame while active and enabled.</summary>
    protected internal abstract void Render(WorldDrawContext context);

    protected internal override void OnCloned(Component source)
    {
        base.OnCloned(source);
        // A clone starts from its template's shared material, like a fresh instance.
        if (source is Renderer r && r._instanceMaterial is not null)
            _instanceMaterial = new Material(r._instanceMaterial);
    }
}
