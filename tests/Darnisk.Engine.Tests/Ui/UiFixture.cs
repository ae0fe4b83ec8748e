using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Input;
using Darnisk.Engine.Ui;

namespace Darnisk.Engine.Tests.Ui;

/// <summary>A fresh headless runtime with the UI installed and one camera that draws and routes every layer.</summary>
public abstract class UiFixture
{
    protected readonly ScriptedInput Input = new();
    protected readonly List<string> Errors = new();

    protected UiFixture()
    {
        Runtime.Reset();
        Display.HasWindow = false;
        Display.Width = 1280; Display.Height = 720;
        GameInput.Source = Input;
        GameInput.Overlay = null;
        GameInput.Install();
        UiSystem.Install();
        Log.Line += (level, text) => { if (level == LogLevel.Error) Errors.Add(text); };
    }

    protected static UiCamera Camera(float depth = 0, int culling = -1, int events = -1, string name = "UICamera")
    {
        var cam = UiCamera.Create(name, culling, depth);
        cam.EventMask = events;
        return cam;
    }

    /// <summary>A button with a collider on a layer, at a position, of a size.</summary>
    protected static UiButton Button(string name, int layer, Vector2 at, float size = 100, int depth = 0)
    {
        var b = new UiButton(name) { Position = at, Width = size, Height = size, Depth = depth, Layer = layer };
        return b;
    }

    protected static void Tap(Vector2 at)
    {
        UiPointer.Process(at, true, true, false);
        UiPointer.Process(at, false, false, true);
    }

    protected static void Frame(int n = 1) { for (int i = 0; i < n; i++) Runtime.Tick(1 / 30.0); }
}
