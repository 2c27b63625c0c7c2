namespace Vantoria.Engine;

/// <summary>Something with a single opacity that fade tweens can drive (canvas groups, skeletons).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
