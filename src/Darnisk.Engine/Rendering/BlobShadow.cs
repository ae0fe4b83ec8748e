using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Rendering;

/// <summary>A soft dark oval on the ground under its object, turned with the object's heading.</summary>
public sealed class BlobShadow : Behaviour
{
    /// <summary>Width (across) and length (along the forward) in world units, before the object's scale.</summary>
    public Vector2 Size { get; set; } = new(2.2f, 3.6f);
    public float Opacity { get; set; } = 0.45f;
    /// <summary>Offset from the object's position; the default lifts it just clear of the road.</summary>
    public Vector3 Offset { get; set; } = new(0, 0.05f, 0);
    /// <summary>Ground height to lay the shadow on; null follows the object's own height plus the offset.</summary>
    public float? GroundHeight { get; set; }

    /// <summary>Row-vector world matrix of the unit ground quad (x across, z along).</summary>
    public Matrix4x4 ShadowMatrix
    {
        get
        {
            var p = Transform.Position + Offset;
            if (GroundHeight is float g) p.Y = g + Offset.Y;
            var f = Transform.Forward; f.Y = 0;
            float yaw = f.LengthSquared() > 1e-8f ? MathF.Atan2(f.X, f.Z) : 0;
            var s = Transform.LossyScale;
            return Matrix4x4.CreateScale(Size.X * MathF.Abs(s.X), 1, Size.Y * MathF.Abs(s.Z)) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(p);
        }
    }

    static readonly List<BlobShadow> _all = new();
    internal static IReadOnlyList<BlobShadow> All => _all;
    internal override void Attached() { _all.Add(this); base.Attached(); }
    internal override void Destroyed() { base.Destroyed(); _all.Remove(this); }
}
