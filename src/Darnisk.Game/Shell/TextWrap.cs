using System.Text;

namespace Darnisk.Game.Shell;

/// <summary>
/// Hard wrapping by character weight: ideographs and full-width punctuation weigh 2, everything else 1,
/// markup tags nothing (rich form). A character too heavy for an empty line is put alone on its own line,
/// and a surrogate pair is never split.
/// </summary>
public static class TextWrap
{
    const string WidePunctuation = "\uFF0C\u3002\uFF1B\uFF1F\uFF01\uFF1A\u2018\u201C\u201D\u2019\u3010\u3011\uFF08\uFF09~";

    public static int Weight(char c) => (c >= '\u4E00' && c <= '\u9FA5') || WidePunctuation.IndexOf(c) >= 0 ? 2 : 1;

    public static string Wrap(string text, int lineWidth, bool rich)
    {
        if (lineWidth < 1 || string.IsNullOrEmpty(text)) return text;
        var sb = new StringBuilder(text.Length + text.Length / Math.Max(1, lineWidth) + 4);
        int sum = 0;
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (rich && c == '<')
            {
                int close = text.IndexOf('>', i);
                if (close < 0) { sb.Append(text, i, text.Length - i); break; }
                sb.Append(text, i, close - i + 1);
                i = close + 1;
                continue;
            }
            int units = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
            int w = units == 2 ? 2 : Weight(c);
            if (sum + w <= lineWidth)
            {
                sb.Append(text, i, units);
                sum += w;
                i += units;
            }
            else if (sum == 0)
            {
                // Fits no line: alone on this one, and the next character starts a new line.
                sb.Append(text, i, units);
                sum = lineWidth;
                i += units;
            }
            else
            {
                sb.Append('\n');
                sum = 0;
            }
        }
        return sb.ToString();
    }
}
