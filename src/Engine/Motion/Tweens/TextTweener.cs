using System.Text;

namespace Vantoria.Engine;

/// <summary>
/// Types a text out: the visible characters of the end text appear one by one over the duration.
/// With rich text, tags ("&lt;color=#fff&gt;", "&lt;/size&gt;") are never cut or counted, so the
/// markup stays well formed at every step.
/// </summary>
public sealed class TextTweener : Tween
{
    private readonly Action<string> _setter;
    private readonly string _end;
    private readonly bool _richText;
    private readonly int _visible;

    internal TextTweener(Action<string> setter, string end, float duration, bool richText)
    {
        _setter = setter;
        _end = end ?? "";
        _richText = richText;
        _visible = CountVisible(_end, richText);
        Duration = Math.Max(0, duration);
    }

    private protected override void Startup() { }

    private protected override void ApplyAt(int loop, float localTime, bool fire)
    {
        float e = EaseAt(FractionAt(loop, localTime));
        int shown = e >= 1f ? _visible : Math.Clamp((int)MathF.Round(_visible * e), 0, _visible);
        _setter(Prefix(_end, shown, _richText));
    }

    /// <summary>The first <paramref name="visible"/> visible characters, with every tag of the text kept.</summary>
    public static string Prefix(string text, int visible, bool richText)
    {
        if (!richText)
            return text[..Math.Clamp(visible, 0, text.Length)];
        var sb = new StringBuilder(text.Length);
        int count = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int tagEnd = richText ? TagEnd(text, i) : -1;
            if (tagEnd > i)
            {
                sb.Append(text, i, tagEnd - i + 1);
                i = tagEnd;
                continue;
            }
            if (count < visible)
                sb.Append(text[i]);
            count++;
        }
        return sb.ToString();
    }

    private static int CountVisible(string text, bool richText)
    {
        if (!richText)
            return text.Length;
        int count = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int tagEnd = TagEnd(text, i);
            if (tagEnd > i)
                i = tagEnd;
            else
                count++;
        }
        return count;
    }

    /// <summary>Index of the '&gt;' closing a tag that starts at <paramref name="i"/>, or -1.</summary>
    private static int TagEnd(string text, int i)
    {
        if (text[i] != '<')
            return -1;
        int close = text.IndexOf('>', i + 1);
        if (close < 0)
            return -1;
        var body = text.AsSpan(i + 1, close - i - 1);
        if (body.Length > 0 && body[0] == '/')
            body = body[1..];
        if (body.Length == 0 || !char.IsLetter(body[0]))
            return -1;
        return close;
    }
}
