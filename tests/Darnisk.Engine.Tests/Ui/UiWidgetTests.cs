/*
 * Drives the widgets through whole frames and simulated input, then compares the state they settle
 * in with numbers worked out from the layout. Buttons, scroll views, sliders and text inputs get
 * pointer or key events, while grids, tables and world text are asked directly for their
 * placement. Frame advances the engine, so tweens, springs and input only show their result after
 * enough frames have run. The scroll tests share List, and their expected offsets depend on its
 * item size and spacing.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Input;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;

namespace Darnisk.Engine.Tests.Ui;

public class UiWidgetTests : UiFixture
{
    [Fact]
    public void PerformClick_runs_the_handlers_only_when_the_button_can_be_clicked()
    {
        var b = new UiButton("Btn") { Width = 80, Height = 40 };
        IClickable c = b;
        Assert.False(b.HasClickAction);
        Assert.False(c.PerformClick());
        int n = 0;
        b.OnClick.Add(() => n++);
        Assert.True(b.HasClickAction);
        Assert.True(c.PerformClick());
        b.IsEnabled = false;
        Assert.False(c.PerformClick());
        b.IsEnabled = true;
        b.GameObject.SetActive(false);
        Assert.False(c.PerformClick());
        // Of the four calls only the second got through: the first had no handler, the third met a
        // disabled button and the fourth an inactive object.
        Assert.Equal(1, n);

        var other = new UiButton("Other");
        // A listener on the object counts as a click action too, although OnClick stays empty
        // here; its 10 takes n from 1 to 11.
        UiEventListener.Get(other.GameObject).Click += _ => n += 10;
        Assert.True(other.HasClickAction && other.PerformClick());
        Assert.Equal(11, n);
    }

    [Fact]
    public void The_press_tween_shrinks_a_held_button_and_can_be_switched_off()
    {
        Camera();
        var b = new UiButton("Btn") { Width = 100, Height = 100, Layer = 5 };
        b.OnClick.Add(() => { });
        Frame();
        // As used in these tests, the three flags mean held, went down and went up: a press is
        // true, true, false, and a release is false, false, true.
        UiPointer.Process(Vector2.Zero, true, true, false);
        Frame(5);
        Assert.Equal(b.PressScale, b.Transform.LocalScale.X, 3);
        UiPointer.Process(Vector2.Zero, false, false, true);
        Frame(5);
        Assert.Equal(1, b.Transform.LocalScale.X, 3);

        b.PressTween = false;
        UiPointer.Process(Vector2.Zero, true, true, false);
        Frame(5);
        Assert.Equal(1, b.Transform.LocalScale.X, 3);
        // The press did arrive, so the unchanged scale above comes from the switch and not from a
        // lost event.
        Assert.True(b.IsPressed);
    }

    /// <summary>
    /// Builds a clipped panel 300 by 200 with a column of buttons 50 high. Item i is centred at 75
    /// - 50i, so item 0 spans 100 to 50 and touches the top edge of the view. With ten items, item
    /// 9 sits at -375 and ends at -400, which leaves 500 - 200 = 300 of scrolling. Changing the
    /// spacing here changes the expected offsets in the scroll tests.
    /// </summary>
    static (UiScrollView View, Transform Content) List(int items)
    {
        var panel = new UiPanel("Scroll") { Width = 300, Height = 200, Clipping = UiClipping.Soft, Layer = 5 };
        var view = panel.GameObject.AddComponent<UiScrollView>();
        var content = new UiGroup("Content") { Width = 0, Height = 0 };
        panel.Add(content);
        for (int i = 0; i < items; i++)
            content.Add(new UiButton($"Item{i}") { Width = 280, Height = 50, Position = new Vector2(0, 75 - i * 50) });
        return (view, content.Transform);
    }

    [Fact]
    public void A_scroll_view_drags_carries_on_and_springs_back_inside_its_bounds()
    {
        Camera();
        var (view, content) = List(10); // 500 high in a 200 high view
        Frame();
        Assert.Equal(Vector2.Zero, view.ConstrainOffset());

        // Drag up by 150: the list follows; a click on the item does not happen.
        int clicks = 0;
        // Item 1 is centred at 75 - 50 = 25, exactly where the pointer goes down, so a drag
        // mistaken for a click would raise the count.
        content.GetChild(1).GameObject.GetComponent<UiButton>()!.OnClick.Add(() => clicks++);
        Input.PointerDown(UiRoot.UiToScreen(new Vector2(0, 25)));
        Frame();
        // Five moves of 30 with a frame after each make 150, so the view sees a steady drag with a
        // speed to carry on from, not a single jump.
        for (int i = 1; i <= 5; i++) { Input.PointerPosition = UiRoot.UiToScreen(new Vector2(0, 25 + i * 30)); Frame(); }
        float released = content.LocalPosition.Y;
        Assert.Equal(150, released, 1);
        Input.PointerUp();
        Frame();
        Assert.Equal(0, clicks);
        Assert.True(content.LocalPosition.Y > released); // momentum
        Frame(90);
        Assert.Equal(Vector2.Zero, view.ConstrainOffset()); // at rest inside
        // The lower bound is the release point, since momentum may only carry the list further up;
        // the upper bound is the end of the list at 300.
        Assert.InRange(content.LocalPosition.Y, 150, 300);

        // Past the end, a spring brings it back to the last item.
        view.MoveTo(new Vector2(0, 600), instant: true);
        Frame(60);
        Assert.Equal(300, content.LocalPosition.Y, 0);
    }

    [Fact]
    public void A_scroll_view_moves_to_a_position_or_centres_an_item()
    {
        Camera();
        var (view, content) = List(10);
        // Item 5 is centred at 75 - 250 = -175, so the content has to rise by 175, which lies
        // inside the range 0 to 300.
        view.CenterOn(content.GetChild(5), instant: true);
        Assert.Equal(0, content.GetChild(5).Position.Y, 2);
        view.CenterOn(content.GetChild(9), instant: true); // the last item cannot reach the centre
        // Centring item 9 would need an offset of 375, so the view stops at the limit of 300.
        Assert.Equal(300, content.LocalPosition.Y, 2);
        // Without the instant flag the move takes time, hence the frames before the check.
        view.MoveTo(new Vector2(0, 100));
        Frame(60);
        Assert.Equal(100, content.LocalPosition.Y, 1);
    }

    [Fact]
    public void A_short_list_sits_at_the_top_of_its_view()
    {
        var (view, content) = List(2);
        // Two items are 100 high and fit in the view, so there is nothing to scroll. After the
        // shift by -40 the offset must return to 0, which keeps item 0 at the top edge; centring
        // the pair would give -50 instead.
        content.LocalPosition = new Vector3(0, -40, 0);
        view.RestrictNow();
        Assert.Equal(0, content.LocalPosition.Y, 2);
    }

    [Fact]
    public void Grids_and_tables_place_their_active_children()
    {
        var g = new UiGroup("G");
        var grid = g.GameObject.AddComponent<UiGrid>();
        grid.CellWidth = 100; grid.CellHeight = 50; grid.MaxPerLine = 3;
        for (int i = 0; i < 5; i++) g.Add(new UiSprite($"c{i}") { Width = 10, Height = 10 });
        g.Find("c1")!.SetActive(false);
        // The inactive c1 takes no cell, so four positions come back for five sprites. With three
        // to a line, the fourth active child starts the second row at -50.
        Assert.Equal(new[] { new Vector2(0, 0), new(100, 0), new(200, 0), new(0, -50) }, grid.Reposition());
        grid.Arrangement = UiArrangement.Vertical; grid.MaxPerLine = 2;
        // In the vertical arrangement the limit counts cells down a column: two are filled
        // downwards before the next column starts at 100.
        Assert.Equal(new[] { new Vector2(0, 0), new(0, -50), new(100, 0), new(100, -50) }, grid.Reposition());

        var t = new UiGroup("T");
        var table = t.GameObject.AddComponent<UiTable>();
        table.Columns = 2; table.Padding = new Vector2(5, 5);
        t.Add(new UiSprite("a") { Width = 40, Height = 20 });
        t.Add(new UiSprite("b") { Width = 10, Height = 60 });
        t.Add(new UiSprite("c") { Width = 30, Height = 30, Pivot = UiPivot.TopLeft });
        // Padding goes on both sides of a cell. Sprite b starts at 50 + 5, and half its width of
        // 10 gives 60; its height of 60 gives -5 - 30 = -35. The first row is 60 + 10 = 70 high,
        // so c starts at -75, and its top-left pivot means no half size is added.
        table.Reposition();
        Assert.Equal(new Vector2(25, -15), t.Find<UiSprite>("a")!.Position);  // centre pivot: top-left at (5, -5)
        Assert.Equal(new Vector2(60, -35), t.Find<UiSprite>("b")!.Position);  // column 2 starts at 40 + 10
        Assert.Equal(new Vector2(5, -75), t.Find<UiSprite>("c")!.Position);   // row 2 starts below the 60 high row
    }

    [Fact]
    public void Progress_bars_and_sliders_show_and_take_a_value()
    {
        var bar = new UiProgressBar("Bar") { Width = 200, Height = 20, Children = { new UiSprite("Foreground", Sprites.White) { Type = UiSpriteType.Sliced, Width = 200, Height = 20 } } };
        var fg = bar.Foreground!;
        bar.Value = 0.25f;
        Assert.Equal(50, fg.Width, 3);
        // The position is the bar's left edge, so the foreground grows to the right from there; a
        // centred one 50 wide would sit at -75.
        Assert.Equal(-100, fg.Position.X, 3);
        bar.Value = 0;
        Assert.False(fg.GameObject.ActiveSelf); // an empty sliced bar is hidden, not drawn as a stub
        // Values outside 0 to 1 are clamped, so 7 reads back as 1.
        bar.Value = 7;
        Assert.Equal(1, bar.Value);

        Camera();
        var slider = new UiSlider("Volume") { Width = 200, Height = 30, Layer = 5, Children = { new UiSprite("Foreground", Sprites.White) { Type = UiSpriteType.Filled, Width = 200, Height = 30 }, new UiSprite("Thumb", Sprites.White) { Width = 20, Height = 30 } } };
        // Starts outside the slider's range, so a handler that was not called cannot pass for a
        // real value.
        float seen = -1;
        slider.ValueChanged += v => seen = v;
        // The slider spans -100 to 100, so a press at 50 gives (50 + 100) / 200 = 0.75. A Filled
        // foreground shows this as FillAmount instead of a changed width.
        UiPointer.Process(new Vector2(50, 0), true, true, false);
        Assert.Equal(0.75f, seen, 3);
        Assert.Equal(0.75f, slider.Foreground!.FillAmount, 3);
        // The drag leaves the slider's area while held, yet the slider still follows it, and -300
        // is clamped to value 0 with the thumb at the left edge.
        UiPointer.Process(new Vector2(-300, 0), true, false, false);
        UiPointer.Process(new Vector2(-300, 0), false, false, true);
        Assert.Equal(0, slider.Value);
        Assert.Equal(-100, slider.Thumb!.LocalPosition.X, 3);
    }

    [Fact]
    public void A_text_input_takes_filtered_keys_up_to_its_length()
    {
        Camera();
        var label = new UiLabel("Phone", "") { Width = 300, Height = 40, Layer = 5 };
        var input = label.GameObject.AddComponent<UiInputField>();
        input.MaxLength = 11; input.Filter = UiInputFilter.Phone; input.DefaultText = "Phone number";
        string? submitted = null;
        input.Submitted += s => submitted = s;
        Frame();
        // While the value is empty the label shows the default text.
        Assert.Equal("Phone number", label.Text);
        Input.Click(UiRoot.UiToScreen(Vector2.Zero));
        Frame(2);
        Assert.True(input.IsSelected);
        // The letter, the dash and the space are dropped before the length is counted, so the
        // first 11 digits remain: 13800 followed by 138001.
        Input.Type("13a8-00 13800138000");
        Frame();
        Assert.Equal("13800138001", input.Value);
        Input.Tap(Key.Backspace);
        Frame();
        Assert.Equal("1380013800", input.Value);
        Input.Tap(Key.Enter);
        Frame();
        Assert.Equal("1380013800", submitted);
        Assert.False(input.IsSelected);
        Assert.Equal("1380013800", label.Text);
        // Setting the value in code goes through the same filter and limit as typing. The plus
        // sign is kept and counts as one of the 11 characters, which leaves room for 10 digits.
        input.Value = "+86 12345678901234";
        Assert.Equal("+8612345678", input.Value);
    }

    [Fact]
    public void A_sprite_animation_steps_through_its_frames_in_number_order()
    {
        Sprites.Clear();
        foreach (var n in new[] { "fx_10", "fx_2", "fx_1", "other" }) Sprites.Register(n, 4, 4, c => c.Clear(UiColor.White));
        var s = new UiSprite("Fx", "fx_1");
        var anim = s.GameObject.AddComponent<UiSpriteAnimation>();
        anim.NamePrefix = "fx_"; anim.FramesPerSecond = 30; anim.Loop = false;
        // Plain text order would put fx_10 before fx_2, so the number has to be compared as a
        // number; the sprite without the prefix is left out.
        Assert.Equal(new[] { "fx_1", "fx_2", "fx_10" }, anim.Frames);
        Frame();
        Assert.Equal("fx_2", s.SpriteName);
        // More frames run than there are pictures left; with Loop off the animation stops on the
        // last one instead of going back to fx_1.
        Frame(5);
        Assert.Equal("fx_10", s.SpriteName);
        Assert.False(anim.IsPlaying);
    }

    [Fact]
    public void A_text_mesh_lays_its_text_on_its_transform_in_the_world()
    {
        var go = new GameObject("Name");
        go.Transform.Position = new Vector3(10, 2, 30);
        var t = go.AddComponent<TextMesh3D>();
        t.Text = "Ab"; t.CharacterSize = 1; t.Color = new UiColor(1, 0, 0); t.SortingOrder = 3;
        var quads = TextMesh3D.BuildAll();
        // One quad is built for each of the two characters, and the checks below expect them in
        // reading order.
        Assert.Equal(2, quads.Count);
        Assert.All(quads, q => Assert.Equal(30, q.Z, 3));
        float xMin = quads.SelectMany(q => q.Corners).Min(v => v.Position.X), xMax = quads.SelectMany(q => q.Corners).Max(v => v.Position.X);
        Assert.Equal(10, (xMin + xMax) / 2, 1); // centred on the object
        Assert.True(quads[0].Corners[0].Position.X < quads[1].Corners[0].Position.X);
        Assert.Equal(new UiColor(1, 0, 0), quads[0].Corners[0].Color);
        Assert.Equal("Ab", ((ITextSource)t).Text);
    }

    [Fact]
    public void Widgets_fade_and_change_colour_through_tweens_and_panels_fade_as_a_whole()
    {
        Tweens.Install();
        var panel = new UiPanel("Box");
        var sprite = new UiSprite("Bg", Sprites.White) { Color = new UiColor(1, 1, 1, 0) };
        panel.Add(sprite);
        sprite.ColorTo(new System.Numerics.Vector4(0.5f, 0.5f, 0.5f, 1), 0.3f).SetEase(Ease.Linear);
        panel.FadeTo(0.25f, 0.3f).SetEase(Ease.Linear);
        Frame(12);
        Assert.Equal(new UiColor(0.5f, 0.5f, 0.5f, 1), sprite.Color);
        Assert.Equal(0.25f, panel.PanelAlpha, 3);
        // The sprite's own alpha has reached 1 and stays separate from the panel's. FinalColor
        // multiplies the two, 1 * 0.25, so fading a panel leaves the colours of its children
        // alone.
        Assert.Equal(0.25f, sprite.FinalColor(sprite.Color).A, 3);
    }
}
