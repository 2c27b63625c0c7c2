namespace Vantoria.Engine;

/// <summary>Something showing a string that text tweens can type out.</summary>
public interface ITextTarget
{
    string Text { get; set; }
}
