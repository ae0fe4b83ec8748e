using Darnisk.Engine.Core;

namespace Darnisk.Engine.Ui;

/// <summary>Hooks the UI into the frame: pointer routing after the input poll, drawing in the render phase.</summary>
public static class UiSystem
{
    public const string PointerSystem = "ui.pointer", RenderSystem = "render.ui";
    /// <summary>A scene with every kind of widget, for checking the drawing (<c>--scene UiShowcase</c>).</summary>
    public const string ShowcaseScene = "UiShowcase";

    static UiSystem()
    {
        Runtime.Resetting += () =>
        {
            UiPointer.Reset();
            UiCamera.ClearListeners();
            UiInputField.Selected = null;
            UiInputBlocker.Reset();
        };
    }

    /// <summary>Registers the systems (again after every Runtime.Reset).</summary>
    public static void Install()
    {
        Runtime.AddSystem(PointerSystem, EnginePhase.Input, UiPointer.Route, -90);
        Runtime.AddSystem(RenderSystem, EnginePhase.Render, UiRenderer.Draw, 100);
        if (!SceneManager.Has(ShowcaseScene)) SceneManager.Register(ShowcaseScene, () => { UiShowcase.Build(); });
    }
}
