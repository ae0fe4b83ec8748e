using Darnisk.Engine.Core;

namespace Darnisk.Game.Shell;

/// <summary>Gives a text its sorting order and wraps it by a width in character units.</summary>
public sealed class TextLayer : Behaviour
{
    public int orderInLayer;
    public int lineWidth = 10;
    public bool IsRichText;

    /// <summary>Wraps by character weight; a width below 1 leaves the text as it is.</summary>
    public static string WarpWord(string text, int lineWidth) => TextWrap.Wrap(text, lineWidth, false);

    /// <summary>As <see cref="WarpWord"/>, with markup tags passed through uncounted.</summary>
    public static string WarpRichWord(string text, int lineWidth) => TextWrap.Wrap(text, lineWidth, true);

    /// <summary>The text with its line breaks removed and wrapped again by this component's settings.</summary>
    public string ApplyWordEffect(string text)
    {
        var flat = (text ?? "").Replace("\n", "");
        return IsRichText ? WarpRichWord(flat, lineWidth) : WarpWord(flat, lineWidth);
    }
}
