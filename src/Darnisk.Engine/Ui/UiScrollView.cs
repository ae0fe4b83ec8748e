using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Input;

namespace Darnisk.Engine.Ui;

/// <summary>
/// Scrolls the content of a clipping panel by dragging (the drags of the items inside reach it), with momentum
/// after release, a spring back inside the bounds, and moves to a position or an item. It moves its content
/// object (the first child unless set), never the panel.
/// </summary>
public sealed class UiScrollView : Behaviour, IUiDragHandler
{
    Vector2 _velocity;
    bool _dragging;
    Vector2? _target;
    Transform? _content;

    public UiMovement Movement { get; set; } = UiMovement.Vertical;
    /// <summary>How fast momentum dies (per second).</summary>
    public float MomentumDamping { get; set; } = 6;
    /// <summary>How fast the content springs back or moves to a target (per second).</summary>
    public float SpringStrength { get; set; } = 12;
    /// <summary>Whether the content is kept inside the view (it may stretch past while dragged).</summary>
    public bool RestrictWithinPanel { get; set; } = true;
    /// <summary>Whether the content goes on moving after a release.</summary>
    public bool Momentum { get; set; } = true;
    /// <summary>UI units scrolled by one wheel notch while the pointer is over the view.</summary>
    public float WheelStep { get; set; } = 60;

    public Transform? Content
    {
        get => _content != null && !_content.GameObject.IsDestroyed ? _content : (Transform.ChildCount > 0 ? Transform.GetChild(0) : null);
        set => _content = value;
    }

    public UiPanel? Panel => GameObject.GetComponent<UiPanel>();
    public bool IsDragging => _dragging;
    public Vector2 Velocity => _velocity;

    /// <summary>The view rectangle in the panel's local units.</summary>
    public UiRect ViewRect => Panel?.ClipRect ?? new UiRect(0, 0, 0, 0);

    /// <summary>The content's rectangle in the panel's local units.</summary>
    public UiRect? ContentBounds => Content is { } c ? UiBounds.Of(c, Transform) : null;

    Vector2 Axis(Vector2 d) => Movement switch
    {
        UiMovement.Horizontal => new Vector2(d.X, 0),
        UiMovement.Vertical => new Vector2(0, d.Y),
        _ => d,
    };

    /// <summary>How far the content must move to sit inside the view (zero when it does).</summary>
    public Vector2 ConstrainOffset()
    {
        if (ContentBounds is not { } b) return Vector2.Zero;
        var v = ViewRect;
        float dx = 0, dy = 0;
        if (b.Width <= v.Width) dx = v.XMin - b.XMin; // short content sits at the start
        else if (b.XMin > v.XMin) dx = v.XMin - b.XMin;
        else if (b.XMax < v.XMax) dx = v.XMax - b.XMax;
        if (b.Height <= v.Height) dy = v.YMax - b.YMax; // ... at the top
        else if (b.YMax < v.YMax) dy = v.YMax - b.YMax;
        else if (b.YMin > v.YMin) dy = v.YMin - b.YMin;
        return Axis(new Vector2(dx, dy));
    }

    public void OnDragStart() { _dragging = true; _velocity = Vector2.Zero; _target = null; }

    public void OnDrag(Vector2 worldDelta)
    {
        if (Content is not { } c) return;
        var scale = Transform.LossyScale;
        var d = Axis(new Vector2(worldDelta.X / NonZero(scale.X), worldDelta.Y / NonZero(scale.Y)));
        // Past the bounds the content follows at half the pointer's speed.
        if (RestrictWithinPanel && ConstrainOffset() != Vector2.Zero) d *= 0.5f;
        Move(c, d);
        float dt = Math.Max(Time.DeltaTime, 1e-3f);
        _velocity = Vector2.Lerp(_velocity, d / dt, 0.5f);
    }

    public void OnDragEnd()
    {
        _dragging = false;
        if (!Momentum) _velocity = Vector2.Zero;
    }

    static float NonZero(float v) => Math.Abs(v) < 1e-6f ? 1 : v;
    static void Move(Transform c, Vector2 d) => c.LocalPosition += new Vector3(d.X, d.Y, 0);

    /// <summary>Moves the content to a local position, at once or gliding there.</summary>
    public void MoveTo(Vector2 contentPosition, bool instant = false)
    {
        if (Content is not { } c) return;
        _velocity = Vector2.Zero;
        if (instant) { c.LocalPosition = new Vector3(contentPosition, c.LocalPosition.Z); _target = null; }
        else _target = contentPosition;
    }

    /// <summary>Brings an item of the content to the view's centre (kept within bounds when restricted).</summary>
    public void CenterOn(Transform item, bool instant = false)
    {
        if (Content is not { } c) return;
        var local = Transform.InverseTransformPoint(item.Position);
        var shift = Axis(ViewRect.Center - new Vector2(local.X, local.Y));
        var cp = new Vector2(c.LocalPosition.X, c.LocalPosition.Y) + shift;
        if (RestrictWithinPanel)
        {
            var old = c.LocalPosition;
            c.LocalPosition = new Vector3(cp, old.Z);
            cp += ConstrainOffset();
            c.LocalPosition = old;
        }
        MoveTo(cp, instant);
    }

    /// <summary>Snaps the content inside the view.</summary>
    public void RestrictNow()
    {
        if (Content is { } c) Move(c, ConstrainOffset());
        _velocity = Vector2.Zero;
    }

    // A drag whose release never reached this view (the pressed row was switched off or rebuilt under the
    // pointer) ends once the pointer is up, so the list still springs back.
    protected override void OnDisable() { _dragging = false; _velocity = Vector2.Zero; }

    protected override void Update()
    {
        if (_dragging && !GameInput.IsPointerDown && UiPointer.Pressed == null) _dragging = false;
        if (Content is not { } c || _dragging) return;
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        if (WheelStep != 0 && GameInput.WheelDelta != 0 && UiPointer.Hovered is { } h && h.Transform.IsChildOf(Transform))
            Move(c, Axis(new Vector2(GameInput.WheelDelta * WheelStep, -GameInput.WheelDelta * WheelStep)));
        if (_target is { } t)
        {
            var p = new Vector2(c.LocalPosition.X, c.LocalPosition.Y);
            var next = Vector2.Lerp(p, t, 1 - MathF.Exp(-SpringStrength * dt));
            if (Vector2.Distance(next, t) < 0.5f) { next = t; _target = null; }
            c.LocalPosition = new Vector3(next, c.LocalPosition.Z);
            return;
        }
        if (_velocity.LengthSquared() > 1)
        {
            Move(c, _velocity * dt);
            _velocity *= MathF.Exp(-MomentumDamping * dt);
        }
        else _velocity = Vector2.Zero;
        if (RestrictWithinPanel)
        {
            var off = ConstrainOffset();
            if (off != Vector2.Zero)
            {
                // Past an edge: momentum stops at once and a spring pulls the content back.
                if (off.X != 0) _velocity.X = 0;
                if (off.Y != 0) _velocity.Y = 0;
                var step = off * (1 - MathF.Exp(-SpringStrength * dt));
                if (off.Length() < 0.5f) step = off;
                Move(c, step);
            }
        }
    }
}
