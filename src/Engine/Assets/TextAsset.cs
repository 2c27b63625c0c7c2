using System.Text;

namespace Vantoria.Engine;

/// <summary>A shipped text or binary file (".txt", ".json", ".csv", ".bytes", …): its bytes and their UTF-8 text.</summary>
public sealed class TextAsset : EngineObject
{
    private byte[] _bytes;
    private string? _text;

    public TextAsset(string text)
    {
        _text = text ?? "";
        _bytes = Encoding.UTF8.GetBytes(_text);
    }

    public TextAsset(byte[] bytes) => _bytes = bytes ?? Array.Empty<byte>();

    /// <summary>The file as UTF-8 text, without a byte-order mark.</summary>
    public string Text => _text ??= DecodeText(_bytes);

    public byte[] Bytes => _bytes;

    public override string ToString() => Text;

    internal static string DecodeText(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble))
            span = span[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(span);
    }

    protected internal override void ReleaseResources()
    {
        _bytes = Array.Empty<byte>();
        _text = "";
    }
}
