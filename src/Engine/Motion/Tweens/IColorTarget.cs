namespace Vantoria.Engine;

/// <summary>Something with a tint colour that colour and fade tweens can drive (images, sprites, texts).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
