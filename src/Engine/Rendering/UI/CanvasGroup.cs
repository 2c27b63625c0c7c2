namespace Vantoria.Engine;

/// <summary>Multiplies the alpha of every UI graphic beneath it; can stop its subtree taking input.</summary>
public sealed class CanvasGroup : Behaviour, IAlphaTarget
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = MathUtil.Clamp01(value);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When set, groups above this one no longer multiply in.</summary>
    public bool IgnoreParentGroups { get; set; }
}
