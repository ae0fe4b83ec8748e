using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Rendering;

/// <summary>
/// The one place where the game's left-handed frame (x right, y up, z forward) meets the right-handed
/// frame of the graphics backend. Everything drawn is mirrored once, through x, when its matrices are built:
/// the model matrix gets a trailing mirror and the camera is placed at its mirrored pose, so the picture is
/// the one the game's frame describes. The picture keeps the meshes' clockwise front faces (the left-handed
/// convention) clockwise on screen, while the backend's front is counter-clockwise: the winding of every
/// triangle is flipped when it is uploaded (<see cref="BackendCorner"/>). All matrices here are row-vector
/// (p' = p * M), as System.Numerics.
/// </summary>
public static class WorldFrame
{
    /// <summary>Negates x.</summary>
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1, 1, 1);

    public static Vector3 MirrorPoint(Vector3 p) => new(-p.X, p.Y, p.Z);

    /// <summary>Model matrix handed to the backend for an object's world matrix.</summary>
    public static Matrix4x4 BackendModel(in Matrix4x4 world) => world * Mirror;

    /// <summary>Right-handed view matrix of a camera pose in the game frame, in the mirrored world.</summary>
    public static Matrix4x4 BackendView(Vector3 position, Quaternion rotation)
    {
        var eye = MirrorPoint(position);
        var fwd = MirrorPoint(Vector3.Transform(MathUtil.Forward, rotation));
        var up = MirrorPoint(Vector3.Transform(MathUtil.Up, rotation));
        return Matrix4x4.CreateLookAt(eye, eye + fwd, up);
    }

    /// <summary>OpenGL-style perspective projection (depth to -1..1), row-vector form.</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * MathUtil.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>OpenGL-style orthographic projection with the given half height.</summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
    {
        float halfWidth = halfHeight * aspect;
        return new Matrix4x4(
            1 / halfWidth, 0, 0, 0,
            0, 1 / halfHeight, 0, 0,
            0, 0, -2 / (far - near), 0,
            0, 0, -(far + near) / (far - near), 1);
    }

    /// <summary>Which corner of a game triangle the backend's corner k takes: 0, 2, 1 (the winding flip).</summary>
    public static int BackendCorner(int k) => k == 0 ? 0 : 3 - k;

    /// <summary>Row-vector matrices in backend (column) order: raylib takes the transpose.</summary>
    public static Matrix4x4 ToColumnMajor(in Matrix4x4 m) => Matrix4x4.Transpose(m);
}
