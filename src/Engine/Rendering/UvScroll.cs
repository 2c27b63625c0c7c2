using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// Scrolls the main-texture offset of its renderer's own material (or its graphic's material) by
/// <see cref="HorizontalSpeed"/> and <see cref="VerticalSpeed"/> UV units per second while enabled.
/// </summary>
public sealed class UvScroll : Behaviour
{
    public float HorizontalSpeed { get; set; }

    public float VerticalSpeed { get; set; }

    /// <summary>The offset reached so far; setting it makes the scrolling go on from there.</summary>
    public Vector2 Offset { get; set; }

    protected override void Update()
    {
        var material = GetComponent<Renderer>()?.Material ?? GetComponent<Graphic>()?.Material;
        if (material is null)
            return;
        var o = Offset + new Vector2(HorizontalSpeed, VerticalSpeed) * Time.DeltaTime;
        // Keep the offset small so float precision holds over long sessions.
        Offset = new Vector2(o.X - MathF.Floor(o.X), o.Y - MathF.Floor(o.Y));
        material.MainTextureOffset = Offset;
    }
}
