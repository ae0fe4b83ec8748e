using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;

namespace Darnisk.Game.Shell;

/// <summary>Gives a text its sorting order and wraps it by a width in character units.</summary>
public sealed class TextLayer : Behaviour
{
    public int orderInLayer;
    public int lineWidth = 10;
    public bool IsRichText;
    /// <summary>The text on the same object: a UI label or a text placed in 3D.</summary>
    public Component? tm;

    protected override void Awake() => tm = FindText();

    Component? FindText() => (Component?)GameObject.GetComponent<UiLabel>() ?? GameObject.GetComponent<TextMesh3D>();

    /// <summary>Gives the text its sorting order.</summary>
    public void ApplySortingOrder()
    {
        switch (tm)
        {
            case UiLabel l: l.SortingOrder = orderInLayer; break;
            case TextMesh3D m: m.SortingOrder = orderInLayer; break;
        }
    }

    /// <summary>An authoring action: the sorting order, then the text without its line breaks, wrapped again.</summary>
    public void ApplyWordEffect()
    {
        tm ??= FindText();
        if (tm == null) return;
        ApplySortingOrder();
        switch (tm)
        {
            case UiLabel l: l.Text = ApplyWordEffect(l.Text); break;
            case TextMesh3D m: m.Text = ApplyWordEffect(m.Text); break;
        }
    }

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
