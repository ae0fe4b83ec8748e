using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Input;
using Darnisk.Engine.Ui;
using Darnisk.Engine.Tests.Core;

namespace Darnisk.Engine.Tests.Input;

/// <summary>Presses that begin and end between two frames, as a touchpad tap or a fast click makes them.</summary>
public class QuickTapTests : EngineTest
{
    readonly ScriptedInput _input = new();

    public QuickTapTests()
    {
        Display.Width = 1280; Display.Height = 720;
        GameInput.Source = _input;
        GameInput.Install();
        UiSystem.Install();
    }

    [Fact]
    public void A_tap_inside_one_frame_clicks_a_button_through_the_pointer_path()
    {
        UiCamera.Create("UICamera", -1, 0).EventMask = -1;
        var button = new UiButton("Btn") { Width = 100, Height = 100 };
        int clicks = 0;
        button.OnClick.Add(() => clicks++);

        _input.PointerDown(new Vector2(640, 360));
        _input.PointerUp();                       // both before the frame polls
        Tick();
        Assert.True(GameInput.IsPointerPressed);
        Assert.Same(button.GameObject, UiPointer.Pressed);
        Tick();
        Assert.Equal(1, clicks);
        Tick(3);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Keys_and_pad_buttons_tapped_inside_a_frame_read_down_for_a_frame_and_a_held_key_let_go_and_pressed_again_shows_both()
    {
        _input.Hold(Key.Left); _input.Release(Key.Left);
        _input.HoldPad(PadButton.A); _input.ReleasePad(PadButton.A);
        Tick();
        // a held reader (steering) sees one frame down, a pressed reader sees one press; the pad's A is Enter
        Assert.True(GameInput.IsKeyDown(Key.Left) && GameInput.IsKeyPressed(Key.Left));
        Assert.True(GameInput.IsPadButtonPressed(PadButton.A) && GameInput.IsKeyPressed(Key.Enter));
        Tick();
        Assert.True(GameInput.IsKeyReleased(Key.Left) && !GameInput.IsKeyDown(Key.Left));
        Assert.True(GameInput.IsKeyReleased(Key.Enter));

        _input.Hold(Key.Right);
        Tick();
        _input.Release(Key.Right); _input.Hold(Key.Right);   // let go and pressed again between frames
        Tick();
        Assert.True(GameInput.IsKeyReleased(Key.Right));
        Tick();
        Assert.True(GameInput.IsKeyPressed(Key.Right));
    }

    [Theory]
    [InlineData(false, false, false, false, false)]  // nothing happened
    [InlineData(true, false, true, true, false)]     // tap: down this frame
    [InlineData(true, true, true, true, false)]      // pressed and still held
    public void Edges_close_into_the_frame(bool press, bool stillDown, bool down, bool pressed, bool released)
    {
        var e = new ButtonEdges(1);
        if (press) e.Press(0);
        if (press && !stillDown) e.Release(0);
        e.Frame();
        Assert.Equal((down, pressed, released), (e.IsDown(0), e.IsPressed(0), e.IsReleased(0)));
    }
}
