/*
 * Pins down how pointer input finds a button and what that button then hears. Most tests place a
 * camera and some widgets, feed positions and button states to UiPointer by Tap or Process, and
 * compare the logged callbacks in order; the last one goes through Input and whole frames instead.
 * UiPointer carries the pressed object and the last position from one Process call to the next, so
 * the calls within a test form one gesture and their order matters.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;

namespace Darnisk.Engine.Tests.Ui;

public class UiPointerTests : UiFixture
{
    [Fact]
    public void A_press_goes_to_the_topmost_button_on_a_masked_layer_only()
    {
        var cam = Camera();
        var log = new List<string>();
        var under = Button("Under", 5, Vector2.Zero, 200, depth: 1);
        var over = Button("Over", 5, Vector2.Zero, 100, depth: 5);
        var dialog = Button("Dialog", 11, Vector2.Zero, 100, depth: 0);
        foreach (var b in new[] { under, over, dialog }) { var n = b.Name; b.OnClick.Add(() => log.Add(n)); }

        cam.EventMask = 1 << 5;
        Tap(Vector2.Zero);              // both base buttons are under the pointer: the deeper one wins
        // The buttons are centred on the origin, so the 100-wide one ends at x = 50 and the
        // 200-wide one at x = 100; x = 80 hits just the latter.
        Tap(new Vector2(80, 0));        // only the big one there
        cam.EventMask = 1 << 11;
        Tap(Vector2.Zero);              // the dialog layer only, though its depth is lower
        cam.EventMask = 0;
        Tap(Vector2.Zero);              // nothing
        Assert.Equal(new[] { "Over", "Under", "Dialog" }, log);
    }

    [Fact]
    public void A_camera_of_greater_depth_is_asked_first()
    {
        Camera(0, culling: 1 << 5, events: 1 << 5);
        Camera(10, culling: 1 << 11, events: 1 << 11, name: "DialogCamera1");
        // Depth 50 beats the dialog button within one camera, but camera depth is compared before
        // widget depth, so the camera at 10 still wins over the one at 0.
        var baseBtn = Button("Base", 5, Vector2.Zero, depth: 50);
        var dlg = Button("Dlg", 11, Vector2.Zero);
        Assert.Same(dlg.GameObject, UiPointer.Raycast(Vector2.Zero)!.GameObject);
    }

    [Fact]
    public void Release_reaches_the_pressed_button_off_it_and_a_click_needs_both_on_it()
    {
        Camera();
        var b = Button("Left", 5, Vector2.Zero);
        var presses = new List<bool>();
        int clicks = 0;
        b.Pressed += p => presses.Add(p);
        b.OnClick.Add(() => clicks++);

        // The three flags are held, went down in this call, and went up in this call; a gesture is
        // a down call, any number of held calls, then an up call.
        UiPointer.Process(Vector2.Zero, true, true, false);
        UiPointer.Process(new Vector2(300, 0), true, false, false);   // slid off
        UiPointer.Process(new Vector2(300, 0), false, false, true);
        Assert.Equal(new[] { true, false }, presses);
        Assert.Equal(0, clicks);

        Tap(new Vector2(10, 10));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_release_arrives_even_when_the_mask_closed_during_the_press()
    {
        var cam = Camera();
        var b = Button("Steer", 5, Vector2.Zero);
        bool held = false;
        b.Pressed += p => held = p;
        UiPointer.Process(Vector2.Zero, true, true, false);
        // With the mask at 0 a new raycast would find nothing, so the release has to go to the
        // button remembered from the press. Otherwise held would stay true and the control would
        // stick.
        cam.EventMask = 0;
        UiPointer.Process(Vector2.Zero, false, false, true);
        Assert.False(held);
    }

    [Fact]
    public void A_disabled_collider_or_button_takes_nothing_and_the_press_falls_through()
    {
        Camera();
        var under = Button("Under", 5, Vector2.Zero, 200, depth: 0);
        var top = Button("Top", 5, Vector2.Zero, 100, depth: 9);
        var log = new List<string>();
        under.OnClick.Add(() => log.Add("under"));
        top.OnClick.Add(() => log.Add("top"));
        // Switching off either the collider or the button is enough to let the tap through to the
        // one below, and switching it back on restores the order by depth.
        top.GameObject.GetComponent<UiCollider>()!.Enabled = false;
        Tap(Vector2.Zero);
        top.GameObject.GetComponent<UiCollider>()!.Enabled = true;
        top.IsEnabled = false;
        Tap(Vector2.Zero);
        top.IsEnabled = true;
        Tap(Vector2.Zero);
        Assert.Equal(new[] { "under", "under", "top" }, log);
    }

    [Fact]
    public void Every_mask_assignment_raises_the_event_even_with_the_same_value()
    {
        var cam = Camera();
        var seen = new List<int>();
        // The event belongs to the type, not to one camera, so its handler is also told which
        // camera was assigned.
        UiCamera.EventMaskAssigned += (c, m) => seen.Add(m);
        cam.EventMask = 1 << 11;
        cam.EventMask = 1 << 11;
        cam.EventMask = 0;
        cam.EventMask = -1;
        Assert.Equal(new[] { 1 << 11, 1 << 11, 0, -1 }, seen);
    }

    [Fact]
    public void Inactive_objects_and_buttons_clipped_out_of_their_panel_take_nothing()
    {
        Camera();
        // The panel shows y from -50 to 50, while the outer button spans 125 to 175 and is wholly
        // cut off.
        var panel = new UiPanel("List") { Width = 200, Height = 100, Clipping = UiClipping.Hard, Layer = 5 };
        var inside = Button("In", 5, Vector2.Zero, 50);
        var outside = Button("Out", 5, new Vector2(0, 150), 50);
        panel.Add(inside); panel.Add(outside);
        Assert.Null(UiPointer.Raycast(new Vector2(0, 150)));
        Assert.Same(inside.GameObject, UiPointer.Raycast(Vector2.Zero)!.GameObject);
        inside.GameObject.SetActive(false);
        Assert.Null(UiPointer.Raycast(Vector2.Zero));
    }

    [Fact]
    public void Hover_drag_and_the_event_listener_follow_the_pointer()
    {
        Camera();
        var target = new UiSprite("Target") { Width = 100, Height = 100, Layer = 5 };
        var l = UiEventListener.Get(target.GameObject);
        var events = new List<string>();
        l.Hover += (_, over) => events.Add(over ? "in" : "out");
        l.Press += (_, down) => events.Add(down ? "down" : "up");
        l.DragStart += _ => events.Add("drag");
        l.Drag += (_, d) => events.Add($"d{d.X}");
        l.DragEnd += _ => events.Add("end");
        l.Click += _ => events.Add("click");

        UiPointer.Process(new Vector2(0, 0), false, false, false);
        UiPointer.Process(new Vector2(0, 0), true, true, false);
        // The first move while held starts the drag and also reports its own 20 pixels.
        UiPointer.Process(new Vector2(20, 0), true, false, false);
        // The release call moves too, from 20 to 30: that last step arrives as d10 before up, and
        // end follows up.
        UiPointer.Process(new Vector2(30, 0), false, false, true);
        UiPointer.Process(new Vector2(400, 0), false, false, false);
        // A drag is not a click.
        Assert.Equal(new[] { "in", "down", "drag", "d20", "d10", "up", "end", "out" }, events);
    }

    [Fact]
    public void Scripted_clicks_in_window_pixels_reach_a_button_through_the_frame()
    {
        Camera();
        var b = Button("Start", 5, new Vector2(420, -260));
        int clicks = 0;
        b.OnClick.Add(() => clicks++);
        // Input takes window pixels, so the UI position is converted here and must come back
        // unchanged as UiPointer.Position after the frames have run.
        Input.Click(UiRoot.UiToScreen(new Vector2(420, -260)));
        Frame(3);
        Assert.Equal(1, clicks);
        Assert.Equal(new Vector2(420, -260), UiPointer.Position);
    }
}
