using System.Numerics;
using Darnisk.Engine.Ui;

namespace Darnisk.Game.Menus.Common;

/// <summary>The few widget shapes every menu template repeats: outlined titles, body text, glossy buttons, icons.</summary>
public static class MenuWidgets
{
    public static readonly UiColor Brown = UiColor.Hex("6b3a00"), DeepBlue = UiColor.Hex("173f8a"), Ink = UiColor.Hex("3a2a4a");

    /// <summary>A bold title: warm gradient, dark outline.</summary>
    public static UiLabel Title(string name, string text, float size, Vector2 at, float width, UiColor? outline = null, int depth = 5) => new(name, text)
    {
        Position = at, Width = width, Height = size * 1.35f, FontSize = size, Overflow = UiOverflow.Shrink,
        UseGradient = true, GradientTop = UiColor.Hex("fffbe0"), GradientBottom = UiColor.Hex("ffc93c"),
        Effect = UiTextEffect.Outline, EffectColor = outline ?? Brown, EffectDistance = new Vector2(3, 3), Depth = depth,
    };

    /// <summary>White text with a coloured outline (on buttons and dark panels).</summary>
    public static UiLabel Outlined(string name, string text, float size, Vector2 at, float width, UiColor outline, int depth = 6) => new(name, text)
    {
        Position = at, Width = width, Height = size * 1.35f, FontSize = size, Overflow = UiOverflow.Shrink,
        Effect = UiTextEffect.Outline, EffectColor = outline, EffectDistance = new Vector2(2.5f, 2.5f), Depth = depth,
    };

    /// <summary>Plain text on a light card.</summary>
    public static UiLabel Body(string name, string text, float size, Vector2 at, float width, float height, UiColor? color = null, UiAlignment align = UiAlignment.Center, int depth = 5) => new(name, text)
    {
        Position = at, Width = width, Height = height, FontSize = size, Overflow = UiOverflow.Shrink, Alignment = align,
        Color = color ?? Ink, Depth = depth,
    };

    /// <summary>A sliced glossy button with an outlined caption.</summary>
    public static UiButton Button(string name, string sprite, string caption, Vector2 at, float w, float h, float fontSize, UiColor outline, int depth = 4)
    {
        var b = new UiButton(name, sprite) { Position = at, Width = w, Height = h, Depth = depth };
        b.Add(Outlined("Label", caption, fontSize, new Vector2(0, 3), w - 30, outline, depth + 2));
        return b;
    }

    /// <summary>A round button with a glyph and a small caption under it.</summary>
    public static UiButton RoundButton(string name, string face, string glyph, string caption, Vector2 at, int depth = 4, float size = 92)
    {
        var b = new UiButton(name, face) { Type = UiSpriteType.Simple, Position = at, Width = size, Height = size, Depth = depth };
        b.Add(new UiSprite("Glyph", glyph) { Position = new Vector2(0, 3), Width = size * 0.62f, Height = size * 0.62f, Depth = depth + 1 });
        if (caption.Length > 0) b.Add(Outlined("Caption", caption, 19, new Vector2(0, -size * 0.56f), size + 40, UiColor.Hex("1b2a5a"), depth + 2));
        return b;
    }

    /// <summary>Marks a sprite effect as a particle effect: placed in the draw order, and never shown on a Low-quality machine.</summary>
    public static T AsParticle<T>(T effect) where T : UiWidget
    {
        effect.GameObject.AddComponent<Darnisk.Game.Shell.ParticleLayer>().OrderInLayer = effect.SortingOrder;
        effect.GameObject.AddComponent<Darnisk.Game.Shell.QualityParticleControl>();
        return effect;
    }

    public static UiSprite Icon(string name, string sprite, Vector2 at, float size, int depth = 5) =>
        new(name, sprite) { Position = at, Width = size, Height = size, Depth = depth };

    public static UiSprite Sliced(string name, string sprite, Vector2 at, float w, float h, int depth = 0) =>
        new(name, sprite) { Type = UiSpriteType.Sliced, Position = at, Width = w, Height = h, Depth = depth };

    /// <summary>A red count badge: a disc with its number.</summary>
    public static UiSprite BadgeAt(string name, Vector2 at, int depth = 8)
    {
        var s = new UiSprite(name, "badge_red") { Position = at, Width = 34, Height = 34, Depth = depth };
        s.Add(Outlined("Count", "1", 18, new Vector2(0, 1), 30, UiColor.Hex("7a0010"), depth + 1));
        return s;
    }

    /// <summary>Shows a badge with its count, or hides it below 1.</summary>
    public static void SetBadge(UiSprite? badge, int count, bool capAt99 = false)
    {
        if (badge == null) return;
        var text = Badge.Text(count, capAt99);
        badge.GameObject.SetActive(text != null);
        if (text != null && badge.Find<UiLabel>("Count") is { } l) l.Text = text;
    }
}
