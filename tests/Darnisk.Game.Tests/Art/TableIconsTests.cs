/*
 * Bakes the menu sprites into their atlas and inspects the pixels of each icon that the listed
 * table columns name. Registration and BakeAll have to come before the pixels are read. Failing
 * names are collected first, so one run reports them together.
 */
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Art.Menus;
using Darnisk.Game.Tests.Content;

namespace Darnisk.Game.Tests.Art;

/// <summary>The table icons paint real pictures: a recipe that throws is baked as a plain magenta square.</summary>
public class TableIconsTests
{
    /// <summary>
    /// Several columns of one table are joined with a bar and split again when the names are read.
    /// </summary>
    static readonly (string Table, string Columns)[] IconColumns =
    {
        ("ModelData", "LevelSkillIcon|RoleIcon|PlayerIcon"), ("PropConfigData", "IconName"), ("RewardData", "IconName"),
        ("MissionData", "Icon"), ("ShopData", "GiftIcon"), ("AchievementData", "IconName"), ("DailyMissionData", "missionIcon"),
        ("ActivityData", "IconName"), ("TurnplateData", "SpriteName"),
    };

    [Fact]
    public void Every_table_icon_paints_a_picture_with_a_clear_edge()
    {
        Runtime.Reset();
        Sprites.Clear();
        MenuSprites.Register();
        Sprites.BakeAll();
        var names = IconColumns.SelectMany(t =>
        {
            var csv = CsvFile.Load(t.Table);
            return csv.Ids.SelectMany(id => t.Columns.Split('|').Select(c => csv.Cell(id, c)));
        }).Distinct().ToList();
        var bad = new List<string>();
        foreach (var name in names)
        {
            var s = Sprites.Get(name);
            // An icon needs at least a sixth of its area nearly solid, so 600 pixels for one of 60
            // by 60, and three of its four corners nearly transparent. Magenta may cover at most
            // half of the solid pixels.
            int opaque = 0, magenta = 0, clearCorners = 0;
            for (int y = 0; y < s.Height; y++)
                for (int x = 0; x < s.Width; x++)
                {
                    // The sprite is a rectangle inside a shared atlas, so the row offset uses the
                    // atlas width, not the sprite's. Each pixel takes four bytes with alpha last.
                    int i = ((s.Y + y) * s.Atlas!.Width + s.X + x) * 4;
                    var px = s.Atlas.Pixels;
                    if (px[i + 3] < 200) continue;
                    opaque++;
                    if (px[i] > 240 && px[i + 1] < 16 && px[i + 2] > 240) magenta++;
                }
            foreach (var (x, y) in new[] { (0, 0), (s.Width - 1, 0), (0, s.Height - 1), (s.Width - 1, s.Height - 1) })
                if (s.Atlas!.Pixels[((s.Y + y) * s.Atlas.Width + s.X + x) * 4 + 3] < 40) clearCorners++;
            // An icon sits on a clear background and covers a fair part of its square.
            if (s.IsPlaceholder || magenta > opaque / 2 || opaque < s.Width * s.Height / 6 || clearCorners < 3) bad.Add(name);
        }
        Assert.Empty(bad);
    }
}
