using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Input;
using Darnisk.Engine.Ui;

namespace Darnisk.Game.Menus.Common;

/// <summary>
/// A card over everything, in either scene, drawn by its own camera above every box and below the loading page. Its
/// dimming sheet takes every press meant for the boxes beneath, and the boxes' keys (back, focus, Enter) wait while it
/// is up, so the card answers Escape and Enter itself. Used by the store's confirmation and the rewarded-video card.
/// </summary>
public abstract class ModalCard : Behaviour
{
    public const int Layer = 28;
    public const float CameraDepth = 90;

    public UiPanel? Page;
    bool _closed;
    static int _open;

    /// <summary>A card is up: the boxes' keyboard focus leaves its keys to it.</summary>
    public static bool IsUp => _open > 0;
    static int _closedInFrame = -1;
    /// <summary>A card is up or closed this frame: the key that closed it is not also the box beneath's back key.</summary>
    public static bool HoldsKeys => _open > 0 || _closedInFrame == Time.FrameCount;

    static ModalCard() => Runtime.Resetting += () => { _open = 0; _closedInFrame = -1; };

    /// <summary>The root, its camera and the dimming sheet; the card's widgets go into <see cref="Page"/>.</summary>
    protected static T Build<T>(string name) where T : ModalCard, new()
    {
        var root = new GameObject(name) { Layer = Layer };
        var cam = root.AddComponent<UiCamera>();
        // The event mask stays at its default: assigning it would rebuild the keyboard focus of the boxes beneath.
        cam.CullingMask = 1 << Layer;
        cam.Depth = CameraDepth;
        var page = new UiPanel("Page") { Depth = 900 };
        page.Transform.SetParent(root.Transform, false);
        var sheet = new UiSprite("Sheet", Sprites.White) { Width = UiRoot.VirtualWidth * 1.4f, Height = UiRoot.VirtualHeight * 1.4f, Color = new UiColor(0.05f, 0.04f, 0.12f, 0.62f), Depth = 0 };
        sheet.GameObject.AddComponent<UiCollider>();
        page.Add(sheet);
        var card = root.AddComponent(new T());
        card.Page = page;
        return card;
    }

    /// <summary>Sets the layer on everything built so far; call once the widgets are in.</summary>
    protected void Finish()
    {
        if (Page != null) Page.Layer = Layer;
        _open++;
    }

    protected override void Update()
    {
        if (_closed) return;
        if (GameInput.IsKeyPressed(Key.Escape) || GameInput.IsKeyPressed(Key.Backspace)) OnEscape();
        else if (GameInput.IsKeyPressed(Key.Enter) || GameInput.IsKeyPressed(Key.Space)) OnEnter();
    }

    protected virtual void OnEscape() { }
    protected virtual void OnEnter() { }

    /// <summary>Takes the card away (once) and gives the keys back to the boxes.</summary>
    protected void Close()
    {
        if (_closed) return;
        _closed = true;
        _open = Math.Max(0, _open - 1);
        _closedInFrame = Time.FrameCount;
        GameObject.Destroy(GameObject);
    }

    public bool IsClosed => _closed;

    protected override void OnDestroy()
    {
        if (!_closed) { _closed = true; _open = Math.Max(0, _open - 1); OnLost(); }
    }

    /// <summary>The card went with its scene before it was answered.</summary>
    protected virtual void OnLost() { }

    protected static UiLabel Label(string name, string text, float size, Vector2 at, float width, UiColor color, int depth = 6) =>
        new(name, text) { FontSize = size, Position = at, Width = width, Height = size * 1.5f, Color = color, Depth = depth, Overflow = UiOverflow.Shrink };
}
