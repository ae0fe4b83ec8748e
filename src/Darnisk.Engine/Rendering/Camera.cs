using System.Drawing;
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;

namespace Darnisk.Engine.Rendering;

/// <summary>
/// Looks along its transform's forward and draws the layers of its culling mask into its viewport.
/// Screen points are pixels from the bottom-left corner of the output, y up; z is the distance in front
/// of the camera along its forward axis.
/// </summary>
public sealed class Camera : Behaviour
{
    static readonly List<Camera> _all = new();
    float _fov = 60, _near = 0.3f, _far = 1000, _orthoSize = 5;

    public static IReadOnlyList<Camera> AllCameras => _all;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in _all) if (c.IsActiveAndEnabled && c.GameObject.Tag == "MainCamera") return c;
            return null;
        }
    }

    /// <summary>Vertical field of view, degrees (1 to 179).</summary>
    public float FieldOfView { get => _fov; set => _fov = Math.Clamp(value, 1f, 179f); }
    public float NearClipPlane { get => _near; set => _near = MathF.Max(1e-4f, value); }
    public float FarClipPlane { get => _far; set => _far = MathF.Max(_near + 1e-3f, value); }
    public bool Orthographic { get; set; }
    /// <summary>Half the view height in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get => _orthoSize; set => _orthoSize = MathF.Max(1e-4f, value); }
    /// <summary>Cameras draw in ascending depth.</summary>
    public float Depth { get; set; }
    /// <summary>Bit n set draws layer n.</summary>
    public int CullingMask { get; set; } = ~0;
    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Sky;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public Color SkyTopColor { get; set; } = new(0.36f, 0.6f, 0.93f);
    public Color SkyHorizonColor { get; set; } = new(0.86f, 0.92f, 0.98f);
    /// <summary>Viewport in 0..1 of the output, x from the left, y from the bottom.</summary>
    public RectangleF Rect { get; set; } = new(0, 0, 1, 1);
    /// <summary>
    /// Drawn among the UI cameras rather than before them: after every UI camera of a lower depth and, within a UI
    /// camera of the same depth, after the widgets whose sorting band is below <see cref="UiBand"/> or equal to it
    /// with a panel depth of at most <see cref="UiPanelDepth"/>. Models shown inside menus sit between the boxes of
    /// the interface this way.
    /// </summary>
    public bool DrawsWithUi { get; set; }
    public int UiBand { get; set; } = int.MaxValue;
    public int UiPanelDepth { get; set; } = int.MaxValue;
    /// <summary>False: the scene's distance fog is not applied to what this camera draws.</summary>
    public bool UseFog { get; set; } = true;
    /// <summary>The light this camera's view is lit by, in place of the scene's sun (it may be disabled).</summary>
    public Light? Light { get; set; }
    /// <summary>The ambient light of this camera's view, in place of the scene's.</summary>
    public Color? Ambient { get; set; }
    /// <summary>Drawn into this texture instead of the screen when set.</summary>
    public RenderTexture? TargetTexture { get; set; }

    int OutputWidth => TargetTexture?.Width ?? Display.Width;
    int OutputHeight => TargetTexture?.Height ?? Display.Height;

    /// <summary>The viewport in pixels (x, y from the bottom-left).</summary>
    public RectangleF PixelRect
    {
        get
        {
            var r = Rect;
            float x0 = Math.Clamp(r.X, 0, 1), y0 = Math.Clamp(r.Y, 0, 1);
            float x1 = Math.Clamp(r.X + r.Width, 0, 1), y1 = Math.Clamp(r.Y + r.Height, 0, 1);
            return new RectangleF(x0 * OutputWidth, y0 * OutputHeight, MathF.Max(0, x1 - x0) * OutputWidth, MathF.Max(0, y1 - y0) * OutputHeight);
        }
    }

    public float Aspect
    {
        get { var p = PixelRect; return p.Height > 0 && p.Width > 0 ? p.Width / p.Height : 16f / 9f; }
    }

    /// <summary>World-to-view matrix handed to the backend (mirrored frame, row-vector).</summary>
    public Matrix4x4 ViewMatrix => WorldFrame.BackendView(Transform.Position, Transform.Rotation);

    /// <summary>View-to-clip matrix (row-vector, depth -1..1).</summary>
    public Matrix4x4 ProjectionMatrix => Orthographic
        ? WorldFrame.Orthographic(_orthoSize, Aspect, _near, _far)
        : WorldFrame.Perspective(_fov, Aspect, _near, _far);

    /// <summary>Game-frame world point to clip space: the mirror, then the backend's view and projection.</summary>
    public Matrix4x4 WorldToClipMatrix => WorldFrame.Mirror * ViewMatrix * ProjectionMatrix;

    public Frustum Frustum => new(WorldToClipMatrix);

    /// <summary>x, y in 0..1 of the viewport (y up), z the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), WorldToClipMatrix);
        float depth = Vector3.Dot(world - Transform.Position, Transform.Forward);
        if (MathF.Abs(clip.W) < 1e-9f) return new Vector3(0.5f, 0.5f, depth);
        return new Vector3((clip.X / clip.W + 1) * 0.5f, (clip.Y / clip.W + 1) * 0.5f, depth);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var p = PixelRect;
        return new Vector3(p.X + v.X * p.Width, p.Y + v.Y * p.Height, v.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var p = PixelRect;
        return new Vector3(p.Width > 0 ? (screen.X - p.X) / p.Width : 0, p.Height > 0 ? (screen.Y - p.Y) / p.Height : 0, screen.Z);
    }

    /// <summary>A ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var near = ViewportToWorld(viewport.X, viewport.Y, -1);
        var far = ViewportToWorld(viewport.X, viewport.Y, 1);
        return new Ray(near, far - near);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));
    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0));

    /// <summary>The world point at a viewport point and a distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var ray = ViewportPointToRay(viewport);
        float along = Vector3.Dot(ray.Direction, Transform.Forward);
        if (Orthographic || along < 1e-6f)
        {
            float nearDepth = Vector3.Dot(ray.Origin - Transform.Position, Transform.Forward);
            return ray.Origin + Transform.Forward * (viewport.Z - nearDepth);
        }
        float startDepth = Vector3.Dot(ray.Origin - Transform.Position, Transform.Forward);
        return ray.GetPoint((viewport.Z - startDepth) / along);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    Vector3 ViewportToWorld(float vx, float vy, float ndcZ)
    {
        if (!Matrix4x4.Invert(WorldToClipMatrix, out var inv)) return Transform.Position;
        var w = Vector4.Transform(new Vector4(vx * 2 - 1, vy * 2 - 1, ndcZ, 1), inv);
        return new Vector3(w.X, w.Y, w.Z) / w.W;
    }

    /// <summary>True when the layer is in the culling mask.</summary>
    public bool SeesLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    internal override void Attached() { _all.Add(this); base.Attached(); }
    internal override void Destroyed() { base.Destroyed(); _all.Remove(this); }

    internal static void ClearAll() => _all.Clear();
}
