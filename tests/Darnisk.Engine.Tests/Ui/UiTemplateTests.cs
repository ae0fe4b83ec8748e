/*
 * Checks that a UI layout written as nested C# initialisers turns into a working object tree.
 * Build describes a small menu; the first test registers it under a template path, instantiates it
 * and compares the result with the literal values in Build, so the two must change together. The
 * second test covers the shorter form, where children are added straight to the panel.
 */
using System.Numerics;
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;

namespace Darnisk.Engine.Tests.Ui;

public class UiTemplateTests : UiFixture
{
    sealed class BoxController : Behaviour
    {
        public UiButton? StartButton;
        /// <summary>
        /// If the path does not resolve, the null-conditional call leaves StartButton null instead
        /// of throwing inside Awake.
        /// </summary>
        protected override void Awake() => StartButton = GameObject.Find("Buttons/StartBtn")?.GetComponent<UiButton>();
    }

    /// <summary>
    /// Initialisers run in written order: Layer and Depth are set before a child is added, and the
    /// group already holds both buttons when the panel receives it.
    /// </summary>
    static GameObject Build() =>
        new UiPanel("MainInterface")
        {
            Layer = 11, Depth = 3,
            Children =
            {
                new UiSprite("Bg", "UI_main_bg") { Width = 1280, Height = 720 },
                new UiGroup("Buttons")
                {
                    new UiButton("StartBtn", "btn_yellow") { Position = new(420, -260), Label = "Start" },
                    new UiButton("ShopBtn", "btn_blue") { Position = new(-420, -260), Label = "商店" },
                },
                new BoxController(),
            },
        }.GameObject;

    [Fact]
    public void A_layout_written_as_nested_initialisers_builds_the_object_tree()
    {
        // The three names registered after the clear are the ones Build uses, which is why the
        // last check can expect no missing sprite.
        Sprites.Clear();
        foreach (var n in new[] { "UI_main_bg", "btn_yellow", "btn_blue" }) Sprites.Register(n, 32, 32, c => c.Clear(UiColor.White));
        Templates.Register("UIScene/MainInterface", Build);
        var go = GameObject.Instantiate("UIScene/MainInterface")!;
        var panel = go.GetComponent<UiPanel>()!;
        Assert.Equal(3, panel.Depth);
        // Build lists three entries but only two become children: the controller is attached to
        // the panel's own object as a component.
        Assert.Equal(new[] { "Bg", "Buttons" }, go.Transform.Children.Select(c => c.Name));
        var start = go.Find("Buttons/StartBtn")!;
        Assert.Equal(11, start.Layer); // children take the layer of the box
        Assert.Equal(new Vector3(420, -260, 0), start.Transform.Position);
        Assert.Equal("Start", start.GetComponent<UiButton>()!.Label);
        Assert.Equal("Start", start.Find("Label")!.GetComponent<UiLabel>()!.Text);
        Assert.NotNull(start.GetComponent<UiCollider>());
        // A controller listed after the children finds them in its Awake.
        Assert.Same(start.GetComponent<UiButton>(), go.GetComponent<BoxController>()!.StartButton);
        Assert.Same(go.Find("Buttons/ShopBtn"), panel.FindDeep("ShopBtn"));
        Assert.Empty(Sprites.Missing);
    }

    [Fact]
    public void A_pure_collection_layout_needs_no_Children_property()
    {
        var p = new UiPanel("P") { new UiLabel("A", "a"), new UiLabel("B", "b") };
        Assert.Equal("b", p.Find<UiLabel>("B")!.Text);
        Assert.Equal(2, p.Children.Count);
    }
}
