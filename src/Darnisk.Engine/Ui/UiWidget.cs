using System.Collections;
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;

namespace Darnisk.Engine.Ui;

/// <summary>
/// Base of everything drawn by the UI: a rectangle of a size around a pivot, with a depth, a colour and an alpha,
/// on its game object. Constructed with a name, a widget makes its own object, so a layout can be written as
/// nested initialisers: <c>new UiPanel("Box") { new UiSprite("Bg", "panel") { Width = 400 }, ... }</c>;
/// use <see cref="Children"/> when the parent's own properties are set too.
/// </summary>
public abstract class UiWidget : Behaviour, IEnumerable, IAlphaTarget, IColorTarget
{
    float _width = 100, _height = 100;
    bool _sizeSet;
    internal int BuildSerial;

    /// <summary>For AddComponent: the widget joins an existing object.</summary>
    protected UiWidget() { }

    /// <summary>Makes an object of this name holding the widget.</summary>
    protected UiWidget(string name)
    {
        var go = new GameObject(name);
        go.AddComponent(this);
    }

    public float Width { get => _width; set { _width = Math.Max(0, value); _sizeSet = true; OnSizeChanged(); } }
    public float Height { get => _height; set { _height = Math.Max(0, value); _sizeSet = true; OnSizeChanged(); } }
    public Vector2 Size { get => new(_width, _height); set { _width = Math.Max(0, value.X); _height = Math.Max(0, value.Y); _sizeSet = true; OnSizeChanged(); } }
    /// <summary>Whether a size was given (sprites otherwise take their picture's size).</summary>
    public bool HasExplicitSize => _sizeSet;
    /// <summary>(0, 0) bottom-left .. (1, 1) top-right; the object's position sits at the pivot.</summary>
    public Vector2 Pivot { get; set; } = UiPivot.Center;
    /// <summary>Draw order inside the widget's panel: higher draws later, on top.</summary>
    public int Depth { get => _depth; set { _depth = value; OnDepthChanged(); } }
    int _depth;
    public UiColor Color { get; set; } = UiColor.White;
    /// <summary>The colour's alpha (a panel's alpha for panels): what fades tween.</summary>
    public virtual float Alpha { get => Color.A; set => Color = Color with { A = value }; }
    /// <summary>The colour as RGBA, for colour tweens.</summary>
    public Vector4 Rgba { get => new(Color.R, Color.G, Color.B, Color.A); set => Color = new UiColor(value.X, value.Y, value.Z, value.W); }
    /// <summary>A sorting order folded into the layer's band (0 = the panel's or the band's default).</summary>
    public int SortingOrder { get; set; }

    /// <summary>Local position in UI units (x, y); z is kept.</summary>
    public Vector2 Position
    {
        get { var p = Transform.LocalPosition; return new Vector2(p.X, p.Y); }
        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }

    /// <summary>Uniform local scale.</summary>
    public float Scale { get => Transform.LocalScale.X; set => Transform.LocalScale = new Vector3(value, value, 1); }
    /// <summary>Local rotation about z in degrees (counter-clockwise on screen).</summary>
    public float Rotation
    {
        get => Transform.LocalEulerAngles.Z;
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180);
    }

    /// <summary>Render layer of the object and, when set, of every object below it.</summary>
    public int Layer { get => GameObject.Layer; set => SetLayerRecursive(GameObject, value); }

    /// <summary>Whether the object starts active (set in a layout; boxes are built hidden).</summary>
    public bool Active { get => GameObject.ActiveSelf; set => GameObject.SetActive(value); }

    /// <summary>The rectangle in local units, around the pivot.</summary>
    public UiRect LocalRect => new(-Pivot.X * _width, -Pivot.Y * _height, (1 - Pivot.X) * _width, (1 - Pivot.Y) * _height);

    /// <summary>The nearest panel on this object or above it (null when the widget has none).</summary>
    public UiPanel? Panel => GameObject.GetComponentInParent<UiPanel>();

    /// <summary>The children collection, for layouts that also set this widget's properties.</summary>
    public UiChildren Children => _children ??= new(this);
    UiChildren? _children;

    /// <summary>Sets the size without marking it as given (sprites taking their picture's size).</summary>
    protected void SetNaturalSize(float w, float h) { _width = w; _height = h; OnSizeChanged(); }

    protected virtual void OnSizeChanged() { }
    protected virtual void OnDepthChanged() { }

    /// <summary>Emits the widget's geometry in local units.</summary>
    protected internal virtual void Fill(UiQuadList quads) { }

    /// <summary>Called once per frame before drawing and hit tests, for widgets whose geometry follows state.</summary>
    protected internal virtual void Prepare() { }

    /// <summary>The widget's pieces in local units (tests read them).</summary>
    public UiQuadList BuildQuads()
    {
        var q = new UiQuadList();
        Prepare();
        Fill(q);
        return q;
    }

    /// <summary>The colour with every panel's alpha above it applied.</summary>
    public UiColor FinalColor(UiColor c)
    {
        float a = c.A;
        for (var t = Transform; t != null; t = t.Parent)
            foreach (var comp in t.GameObject.Components)
                if (comp is UiPanel p && !p.IsDestroyed) a *= p.PanelAlpha;
        return c with { A = a };
    }

    // ---- building ----

    public void Add(UiWidget child) => AddChildObject(child.GameObject);
    public void Add(GameObject child) => AddChildObject(child);
    /// <summary>Adds a component to this widget's object (listed after the children it needs in Awake).</summary>
    public void Add(Component component) => GameObject.AddComponent(component);

    void AddChildObject(GameObject child)
    {
        child.Transform.SetParent(Transform, false);
        if (child.Layer == 0 && GameObject.Layer != 0) SetLayerRecursive(child, GameObject.Layer);
    }

    static void SetLayerRecursive(GameObject go, int layer)
    {
        go.Layer = layer;
        foreach (var c in go.Transform.Children) SetLayerRecursive(c.GameObject, layer);
    }

    IEnumerator IEnumerable.GetEnumerator()
    {
        foreach (var c in Transform.Children) yield return c.GameObject;
    }

    // ---- finding ----

    /// <summary>A descendant object by name or path ("Panel/StartBtn").</summary>
    public GameObject? Find(string path) => GameObject.Find(path);

    /// <summary>A component on a descendant by path, or null.</summary>
    public T? Find<T>(string path) where T : class => GameObject.Find(path)?.GetComponent<T>();

    /// <summary>The first descendant object of a name at any depth.</summary>
    public GameObject? FindDeep(string name) => Transform.FindDeep(name)?.GameObject;
}
