/*
 * Runs two sheets, an image and a black one, whose colour is faded by a tween. Init publishes the
 * instance, hides both sheets and measures the screen. Show then takes the dialog's rule from
 * BoxLayerTable, chooses the sheets, starts the fade and sets tap catching and image scale. The
 * mask type, colour, layer and order stay in fields between calls, so a rule that leaves one out
 * continues with the value of the previous dialog.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;

namespace Darnisk.Game.Shell;

/// <summary>The dimming backdrop under the current dialog: an image sheet, a black sheet or both, faded in and out.</summary>
public sealed class TranslucentUIMaskManager : Behaviour
{
    public static TranslucentUIMaskManager? Instance;

    public UiSprite? blackBg, imgBG;
    public UIMaskType maskType = UIMaskType.ImageBG;
    public int layer;
    public int sortingOrder;
    public UiColor color;
    public static readonly UiColor hideColor = new(1, 1, 1, 0);
    public static readonly UiColor showColor = new(0.5f, 0.5f, 0.5f, 1);
    public Vector3 leftScale = Vector3.One, rightScale;
    public float diffScreenScale = 1;

    static TranslucentUIMaskManager() => Runtime.Resetting += () => Instance = null;

    /// <summary>
    /// Clears the reference only if it is still this object, so destroying an old mask does not
    /// drop a newer one.
    /// </summary>
    protected override void OnDestroy() { if (Instance == this) Instance = null; }

    public void Init()
    {
        Instance = this;
        GameObject.SetActive(true);
        blackBg?.GameObject.SetActive(false);
        imgBG?.GameObject.SetActive(false);
        Transform.LocalPosition = Vector3.Zero;
        diffScreenScale = ScreenScale(Display.Width / (float)Math.Max(1, Display.Height));
    }

    /// <summary>The image's scale for a screen ratio, measured from a 5:3 design.</summary>
    public static float ScreenScale(float ratio)
    {
        // The larger ratio is divided by the smaller, so the scale does not go below 1: a 2:1
        // screen gives 1.2 and a 4:3 screen 1.25.
        const float design = 1.6666666f;
        if (ratio <= 0 || float.IsNaN(ratio)) return 1;
        return ratio < design ? design / ratio : ratio / design;
    }

    public void Show(UIBoxType dialogType, float showTime)
    {
        var rule = BoxLayerTable.Get(dialogType);
        if (rule.Kind.HasValue) maskType = rule.Kind.Value;
        // Hiding leaves the layer alone. A rule that keeps its placement changes neither colour,
        // layer nor order.
        if (rule.Hidden) { color = hideColor; sortingOrder = 0; }
        else if (!rule.KeepsPlacement) { color = showColor; layer = rule.Layer; sortingOrder = rule.Order; }

        switch (maskType)
        {
            case UIMaskType.ImageBG:
                SetActive(imgBG, true);
                SetActive(blackBg, false);
                Apply(imgBG, "ImageBgTween", showTime);
                break;
            case UIMaskType.BlackBG:
                SetActive(imgBG, false);
                SetActive(blackBg, true);
                Apply(blackBg, "BlackBgTween", showTime);
                break;
            // Both sheets are shown but only the black one is tweened; the image keeps the colour,
            // order and layer it had.
            default:
                SetActive(imgBG, true);
                SetActive(blackBg, true);
                Apply(blackBg, "BlackBgTween", showTime);
                break;
        }

        // A faded-out sheet stays on its layer but lets taps through: it only shields a dialog that is up.
        bool shields = color.A > 0;
        SetCatching(imgBG, shields);
        SetCatching(blackBg, shields);

        leftScale = new Vector3(diffScreenScale, diffScreenScale, 0);
        // A negative X mirrors the image, which the two boxes named below use.
        rightScale = leftScale with { X = -leftScale.X };
        if (imgBG != null)
            imgBG.Transform.LocalScale = dialogType is UIBoxType.LevelInfo or UIBoxType.CharacterDetail ? rightScale : leftScale;
    }

    static void SetActive(UiSprite? s, bool on) => s?.GameObject.SetActive(on);

    static void SetCatching(UiSprite? s, bool on)
    {
        if (s?.GameObject.GetComponent<Darnisk.Engine.Ui.UiCollider>() is { } c) c.Enabled = on;
    }

    void Apply(UiSprite? sprite, string id, float time)
    {
        if (sprite == null) return;
        sprite.SortingOrder = sortingOrder;
        // The earlier fade is stopped first, or two tweens would write the same colour. Starting
        // from the sprite's present colour lets an interrupted fade continue without a jump.
        Tweens.KillById(id);
        var from = sprite.Color;
        var to = color;
        // The tween runs a plain 0 to 1 progress and blends between the two captured colours, so a
        // later change of the color field does not bend a running fade.
        Tween.To(() => 0f, t => sprite.Color = UiColor.Lerp(from, to, t), 1f, time).SetId(id).SetTarget(sprite);
        sprite.Layer = layer;
    }

    /// <summary>Moves the black sheet to a rendering layer.</summary>
    public void SetLayer(int newLayer)
    {
        if (blackBg != null) blackBg.Layer = newLayer;
    }
}
