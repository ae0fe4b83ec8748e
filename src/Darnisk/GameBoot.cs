using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Raylib_cs;

namespace Darnisk;

/// <summary>
/// Starts the game once the host is up. For now: a placeholder scene, a title and a turning lit cube drawn with
/// plain Raylib, so the window path runs from start to screenshot.
/// </summary>
public static class GameBoot
{
    const string SceneName = "Placeholder";
    static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.5f, 0.8f, -0.6f));

    public static void Install(LaunchOptions options)
    {
        // Temporary, until the shell's boot lands: just enough to race.
        Darnisk.Engine.Rendering.Renderer3D.Install(); Darnisk.Engine.Physics.Physics.Install();
        Darnisk.Engine.Ui.UiSystem.Install(); Darnisk.Engine.Tweening.Tweens.Install();
        Darnisk.Game.Race.RaceData.Source = new Darnisk.Game.Data.TableRaceData();
        Darnisk.Game.Race.RaceLaunch.Apply(options.Level, options.Mode, options.Hero, options.Drive);
        Darnisk.Game.Scenes.GameSceneBuilder.Register();
        if (options.Scene == Darnisk.Game.Scenes.GameSceneBuilder.SceneName) { SceneManager.Load(options.Scene); return; }
        SceneManager.Register(SceneName, () =>
        {
            new GameObject("Title");
            var shape = new GameObject("Shape");
            shape.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
            shape.Transform.LocalScale = new Vector3(1.6f);
        });
        Runtime.AddSystem("placeholder.spin", EnginePhase.AfterUpdate, () =>
        {
            var shape = GameObject.FindByName("Shape");
            shape?.Transform.Rotate(new Vector3(17f, 40f, 0) * Time.DeltaTime);
        });
        Runtime.AddSystem("placeholder.draw", EnginePhase.Render, Draw, 0);
        SceneManager.Load(options.Scene != null && SceneManager.Has(options.Scene) ? options.Scene : SceneName);
    }

    static void Draw()
    {
        if (!Display.HasWindow) return;
        int w = Display.Width, h = Display.Height;
        Raylib.DrawRectangleGradientV(0, 0, w, h, new Color(70, 130, 200, 255), new Color(250, 200, 140, 255));

        var camera = new Camera3D(new Vector3(0, 3.5f, -7), new Vector3(0, 1, 0), Vector3.UnitY, 45, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        Raylib.DrawPlane(Vector3.Zero, new Vector2(14, 14), new Color(90, 150, 80, 255));
        Raylib.DrawCylinder(new Vector3(0, 0.01f, 0), 1.6f, 1.6f, 0.02f, 24, new Color(40, 60, 40, 120));
        var shape = GameObject.FindByName("Shape");
        if (shape != null) DrawLitCube(shape.Transform.World, new Vector3(240, 120, 40));
        Raylib.EndMode3D();

        const string title = "Darnisk Kart";
        int size = Math.Max(24, h / 10);
        int tw = Raylib.MeasureText(title, size);
        Raylib.DrawText(title, (w - tw) / 2 + 3, h / 8 + 3, size, new Color(0, 0, 0, 110));
        Raylib.DrawText(title, (w - tw) / 2, h / 8, size, Color.White);
        const string sub = "engine placeholder";
        int ss = Math.Max(12, size / 3);
        Raylib.DrawText(sub, (w - Raylib.MeasureText(sub, ss)) / 2, h / 8 + size + 8, ss, new Color(255, 255, 255, 220));
    }

    // Flat shading by hand: each face takes ambient plus its facing to the light.
    static void DrawLitCube(Matrix4x4 world, Vector3 baseColour)
    {
        ReadOnlySpan<int> faces = [0, 1, 3, 2, 4, 6, 7, 5, 0, 4, 5, 1, 2, 3, 7, 6, 0, 2, 6, 4, 1, 5, 7, 3];
        Span<Vector3> v = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
            v[i] = Vector3.Transform(new Vector3((i & 4) != 0 ? 0.5f : -0.5f, (i & 2) != 0 ? 0.5f : -0.5f, (i & 1) != 0 ? 0.5f : -0.5f), world);
        var centre = Vector3.Transform(Vector3.Zero, world);
        for (int f = 0; f < 6; f++)
        {
            Vector3 a = v[faces[f * 4]], b = v[faces[f * 4 + 1]], c = v[faces[f * 4 + 2]], d = v[faces[f * 4 + 3]];
            var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            if (Vector3.Dot(n, (a + c) * 0.5f - centre) < 0) n = -n;
            float light = 0.35f + 0.65f * MathF.Max(0, Vector3.Dot(n, LightDirection));
            var col = baseColour * light;
            var colour = new Color((byte)Math.Min(255, col.X), (byte)Math.Min(255, col.Y), (byte)Math.Min(255, col.Z), (byte)255);
            // Both windings: whichever way the face turns, the culled side is the hidden one.
            Raylib.DrawTriangle3D(a, b, c, colour); Raylib.DrawTriangle3D(c, b, a, colour);
            Raylib.DrawTriangle3D(a, c, d, colour); Raylib.DrawTriangle3D(d, c, a, colour);
        }
    }
}
