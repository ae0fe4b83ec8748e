/*
 * Feeds scripted keys and clicks into GameInput and checks what the game reads after each tick. A
 * script is set as the source, optionally with a second as overlay, before Install; input queued
 * on it becomes visible at the next Tick.
 */
using System.Numerics;
using Darnisk.Engine.Input;
using Darnisk.Engine.Tests.Core;

namespace Darnisk.Engine.Tests.Input;

public class ScriptedInputTests : EngineTest
{
    [Fact]
    public void A_tap_is_pressed_for_one_frame_and_released_in_the_next()
    {
        var input = new ScriptedInput();
        GameInput.Source = input;
        GameInput.Install();
        input.Tap(Key.Enter);

        // The press edge and the release edge last one tick each, so the third tick reads neither.
        Tick();
        Assert.True(GameInput.IsKeyPressed(Key.Enter));
        Assert.True(GameInput.IsKeyDown(Key.Enter));
        Tick();
        Assert.False(GameInput.IsKeyDown(Key.Enter));
        Assert.True(GameInput.IsKeyReleased(Key.Enter));
        Tick();
        Assert.False(GameInput.IsKeyReleased(Key.Enter));
    }

    [Fact]
    public void A_held_key_is_pressed_once_and_the_overlay_adds_to_the_source()
    {
        var source = new ScriptedInput();
        var overlay = new ScriptedInput();
        GameInput.Source = source;
        GameInput.Overlay = overlay;
        GameInput.Install();

        source.Hold(Key.Left);
        // The key comes from the source and the click from the overlay, yet both show in the same
        // tick.
        overlay.Click(new Vector2(100, 200));
        Tick();
        Assert.True(GameInput.IsKeyPressed(Key.Left));
        Assert.True(GameInput.IsPointerPressed);
        Assert.Equal(new Vector2(100, 200), GameInput.PointerPosition);
        Tick();
        Assert.True(GameInput.IsKeyDown(Key.Left));
        Assert.False(GameInput.IsKeyPressed(Key.Left));
        Assert.True(GameInput.IsPointerReleased);
    }
}
