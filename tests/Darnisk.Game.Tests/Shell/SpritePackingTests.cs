using Darnisk.Engine.Ui;
using Darnisk.Game.Scenes;

namespace Darnisk.Game.Tests.Shell;

/// <summary>
/// The sprite pages are packed once at start: a family of art registered later repacks every page, reading the
/// uploaded pages back, which was the peak of the start-up's memory.
/// </summary>
public class SpritePackingTests
{
    [Fact]
    public void Menu_start_packs_the_sprite_pages_once()
    {
        Sprites.Clear();
        var rig = new ShellRig(menuBoxes: false);
        GameSceneBuilder.Register();   // as the game's boot does: the race's art is known from the start
        int before = Sprites.Bakes;
        rig.StartMenu();
        ShellRig.Seconds(2);            // the boxes made while the loading page showed are all made by now
        Assert.Equal(1, Sprites.Bakes - before);
        Assert.Empty(Sprites.Missing);
    }
}
