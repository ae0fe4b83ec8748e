/*
 * Checks that points and faces in the engine's left-handed world come out on the correct side of
 * the screen once the backend's mirrored matrices have been applied. MakeCamera places a camera,
 * and BackendNdc sends a point through WorldFrame.BackendModel, the view and the projection,
 * dividing by W at the end. The tests compare the result with the camera's own axes, with
 * WorldToScreenPoint and with the triangle winding. The last one holds RaylibBackend's combined
 * matrix step to the two separate WorldFrame steps.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Rendering;

namespace Darnisk.Engine.Tests.Rendering;

/// <summary>The game's left-handed frame drawn through the backend's mirrored, right-handed matrices.</summary>
public sealed class WorldFrameTests
{
    public WorldFrameTests()
    {
        // xUnit builds a new instance for each test case, so every case starts from a reset
        // runtime and the same 1280 by 720 display.
        Runtime.Reset();
        Display.Width = 1280; Display.Height = 720;
    }

    static Camera MakeCamera(Vector3 at, Vector3 euler, bool ortho = false)
    {
        var go = new GameObject("Cam");
        go.Transform.Position = at;
        go.Transform.EulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = ortho;
        cam.OrthographicSize = 10;
        return cam;
    }

    /// <summary>Clip position of a game-frame point through exactly what the backend is handed.</summary>
    static Vector2 BackendNdc(Camera cam, Vector3 point)
    {
        var model = WorldFrame.BackendModel(Matrix4x4.CreateTranslation(point));
        // System.Numerics multiplies row vectors, so the product reads left to right: model, view,
        // projection. The point sits in the model's translation, which is why the origin is
        // transformed.
        var clip = Vector4.Transform(new Vector4(0, 0, 0, 1), model * cam.ViewMatrix * cam.ProjectionMatrix);
        return new Vector2(clip.X / clip.W, clip.Y / clip.W);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(0f, 90f, 0f, false)]     // looking along +x
    [InlineData(0f, -135f, 0f, false)]
    [InlineData(20f, 30f, 0f, false)]    // pitched down, turned right
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(0f, 200f, 0f, true)]
    public void A_point_to_the_cameras_right_is_drawn_in_the_right_half_and_one_above_in_the_top_half(float pitch, float yaw, float roll, bool ortho)
    {
        var cam = MakeCamera(new Vector3(3, 2, -7), new Vector3(pitch, yaw, roll), ortho);
        var t = cam.Transform;
        // Both points are built from the camera's own axes, so one expectation holds for every
        // pitch and yaw in the table.
        var right = t.Position + t.Forward * 10 + t.Right * 2;
        var up = t.Position + t.Forward * 10 + t.Up * 2;

        Assert.True(BackendNdc(cam, right).X > 0.05f);
        Assert.True(MathF.Abs(BackendNdc(cam, up).X) < 1e-3f);
        Assert.True(BackendNdc(cam, up).Y > 0.05f);
        Assert.True(cam.WorldToScreenPoint(right).X > Display.Width / 2f);
        Assert.True(cam.WorldToScreenPoint(up).Y > Display.Height / 2f);
    }

    [Fact]
    public void Plus_x_in_front_of_an_unturned_camera_lands_right_of_centre()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        var ndc = BackendNdc(cam, new Vector3(1, 0, 5));
        Assert.InRange(ndc.X, 0.1f, 1f);
        // The lateral side the game uses: cross(forward, up) points to -x, the left, drawn in the left half.
        var left = Vector3.Cross(MathUtil.Forward, MathUtil.Up);
        // Without the 5 units forward the point would lie in the camera's own plane, where the
        // divide by W breaks down.
        Assert.True(BackendNdc(cam, left + new Vector3(0, 0, 5)).X < 0);
    }

    [Fact]
    public void Front_faces_reach_the_backend_counter_clockwise_after_the_mirror_and_the_winding_flip()
    {
        var mesh = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(2, 1, 3)).Build();
        var cam = MakeCamera(new Vector3(4, 3, -6), Vector3.Zero);
        cam.Transform.LookAt(Vector3.Zero);
        var mvp = WorldFrame.BackendModel(Matrix4x4.Identity) * cam.ViewMatrix * cam.ProjectionMatrix;
        int front = 0, back = 0;
        for (int i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[i]]; var b = mesh.Vertices[mesh.Triangles[i + 1]]; var c = mesh.Vertices[mesh.Triangles[i + 2]];
            // The cross product gives the triangle's normal by its stored winding; a positive dot
            // product with the direction to the camera means the face is seen.
            bool facesCamera = Vector3.Dot(Vector3.Cross(b - a, c - a), cam.Transform.Position - (a + b + c) / 3) > 0;
            // The corners in the order the backend receives them.
            var ga = mesh.Vertices[mesh.Triangles[i + WorldFrame.BackendCorner(0)]];
            var gb = mesh.Vertices[mesh.Triangles[i + WorldFrame.BackendCorner(1)]];
            var gc = mesh.Vertices[mesh.Triangles[i + WorldFrame.BackendCorner(2)]];
            Vector2 P(Vector3 v) { var q = Vector4.Transform(new Vector4(v, 1), mvp); return new Vector2(q.X / q.W, q.Y / q.W); }
            var pa = P(ga); var pb = P(gb); var pc = P(gc);
            // Twice the signed area with Y up: (0,0), (1,0), (0,1) gives 1 * 1 - 0 * 0 = 1,
            // counter-clockwise.
            float area = (pb.X - pa.X) * (pc.Y - pa.Y) - (pc.X - pa.X) * (pb.Y - pa.Y); // > 0: counter-clockwise
            Assert.Equal(facesCamera, area > 0);
            if (facesCamera) front++; else back++;
        }
        // The camera lies beyond the box on all three axes, so it sees exactly three of the six
        // faces.
        Assert.Equal(6, front); // three faces seen, two triangles each
        Assert.Equal(6, back);
    }

    [Fact]
    public void The_backends_one_step_model_matrix_is_the_mirrored_world_matrix_transposed()
    {
        var rng = new Random(3);
        for (int n = 0; n < 20; n++)
        {
            // Values run from -2 up to 2, so negative, mirroring scales are covered too.
            float R() => (float)(rng.NextDouble() * 4 - 2);
            var world = Matrix4x4.CreateScale(R(), R(), R()) * Matrix4x4.CreateFromYawPitchRoll(R(), R(), R()) * Matrix4x4.CreateTranslation(R(), R(), R());
            Assert.Equal(WorldFrame.ToColumnMajor(WorldFrame.BackendModel(world)), RaylibBackend.BackendModelColumns(world));
        }
    }
}
