/*
 * Turns sTitleText into a row of child sprites named Text0, Text1 and so on, each holding a label
 * with one character. RebuildText reuses, creates or destroys children and fills two parallel
 * arrays, where index i is the i-th character. It then calls SetHorizontalPosition, which works
 * only from those arrays, so they must be filled first.
 */
using System.Globalization;
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;

namespace Darnisk.Game.Shell;

/// <summary>
/// An authoring tool: builds a title from single characters, each on its own background, spaced symmetrically about
/// the middle. It rebuilds only when asked (<see cref="bApplyNow"/>); nothing in the running game calls it.
/// </summary>
public sealed class TitleTextGenerator : Behaviour
{
    public string sTitleText = "标题";
    public bool bApplyNow;
    public string imageTextBG = "";
    public string? fontTextFont;
    public int iFontSize = 45;
    public float fCharSpacing = 2;
    public UiLabel?[] textTextArray = [];
    public UiSprite?[] tranTextBGArray = [];
    public int iChildrenCount, iTextLength, iMidLength;
    public bool bDoubleChar;

    /// <summary>
    /// Lookup and creation share this name, so changing the format would orphan children built
    /// earlier.
    /// </summary>
    static string CharName(int i) => "Text" + i.ToString(CultureInfo.InvariantCulture);

    public void RebuildText()
    {
        if (!bApplyNow) return;
        // Cleared before the work starts, so one request gives one rebuild.
        bApplyNow = false;
        var title = sTitleText ?? "";
        iChildrenCount = Transform.ChildCount;
        iTextLength = title.Length;
        iMidLength = iTextLength / 2;
        bDoubleChar = iTextLength % 2 == 0;
        textTextArray = new UiLabel?[iTextLength];
        tranTextBGArray = new UiSprite?[iTextLength];
        // Runs to the larger count to cover both cases: 3 characters with 5 children fills 0 to 2
        // and removes 3 and 4; 5 characters with 3 children creates 3 and 4.
        for (int i = 0; i < Math.Max(iTextLength, iChildrenCount); i++)
        {
            if (i >= iTextLength)
            {
                // Found by name, because destroying a child at once shifts the indexes of those
                // after it.
                if (Transform.Find(CharName(i)) is { } surplus) GameObject.DestroyImmediate(surplus.GameObject);
                continue;
            }
            if (i >= iChildrenCount)
            {
                var bg = new UiSprite(CharName(i), imageTextBG) { Layer = GameObject.Layer };
                bg.Transform.SetParent(Transform, false);
                var text = new UiLabel("Text") { FontSize = iFontSize, Alignment = UiAlignment.Center, Effect = UiTextEffect.Shadow, Layer = GameObject.Layer };
                text.Transform.SetParent(bg.Transform, false);
            }
            // The name comes first; a child with another name is taken by its position.
            var child = Transform.Find(CharName(i)) ?? Transform.GetChild(i);
            var sprite = child.GameObject.GetComponent<UiSprite>();
            if (sprite != null)
            {
                sprite.SpriteName = imageTextBG;
                sprite.MakePixelPerfect();
            }
            // A reused label keeps its own font size; iFontSize goes only to labels created above.
            var label = child.ChildCount > 0 ? child.GetChild(0).GameObject.GetComponent<UiLabel>() : null;
            if (label != null)
            {
                label.FontName = fontTextFont;
                label.Text = title[i].ToString();
            }
            tranTextBGArray[i] = sprite;
            textTextArray[i] = label;
        }
        SetHorizontalPosition();
    }

    float FontSizeOf(int i) => textTextArray[i]?.FontSize ?? iFontSize;
    /// <summary>
    /// Distance between two centres: the spacing factor times the mean font size. With factor 2 and
    /// both sizes 45 it is 2 * 0.5 * 90 = 90.
    /// </summary>
    float Gap(int i, int j) => fCharSpacing * 0.5f * (FontSizeOf(i) + FontSizeOf(j));

    void PlaceX(int i, float x)
    {
        var t = tranTextBGArray[i]?.Transform;
        if (t != null) t.LocalPosition = t.LocalPosition with { X = x };
    }

    float X(int i) => tranTextBGArray[i]?.Transform.LocalPosition.X ?? 0;

    public void SetHorizontalPosition()
    {
        int n = tranTextBGArray.Length;
        if (n == 0) return;
        int m = n / 2;
        int leftStart, rightStart;
        // An odd count puts the middle character at 0, an even count puts the middle pair on
        // either side of it. Four characters of size 45 with factor 2 land at -135, -45, 45 and
        // 135.
        if (n % 2 == 1)
        {
            PlaceX(m, 0);
            leftStart = m - 1; rightStart = m + 1;
        }
        else
        {
            PlaceX(m - 1, -fCharSpacing * 0.5f * FontSizeOf(m - 1));
            PlaceX(m, fCharSpacing * 0.5f * FontSizeOf(m));
            leftStart = m - 2; rightStart = m + 1;
        }
        // Both loops run outward from the middle, since each place is computed from the neighbour
        // just placed.
        for (int i = leftStart; i >= 0; i--) PlaceX(i, X(i + 1) - Gap(i, i + 1));
        for (int i = rightStart; i < n; i++) PlaceX(i, X(i - 1) + Gap(i - 1, i));
    }
}
