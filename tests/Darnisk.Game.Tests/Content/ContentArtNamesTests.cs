/*
 * Looks up the sound and sprite names found in the content tables among the registered recipes,
 * without painting or playing anything. Missing names are gathered into a list, so a failure shows
 * them together.
 */
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Art.Sound;
using Darnisk.Game.Scenes;

namespace Darnisk.Game.Tests.Content;

/// <summary>Names in the tables against what the art and sound recipes actually make.</summary>
public class ContentArtNamesTests
{
    /// <summary>
    /// The test framework creates a new instance for each test and each InlineData row, so every
    /// case starts from a reset runtime. The reset comes before the registrations, which would
    /// otherwise be lost.
    /// </summary>
    public ContentArtNamesTests()
    {
        Runtime.Reset();
        UiSystem.Install();
        ShellTemplates.Register();
    }

    [Fact]
    public void Every_sound_a_table_or_the_game_names_has_a_recipe()
    {
        var model = CsvFile.Load("ModelData");
        var named = model.Ids.SelectMany(id => new[] { "ChangeSound", "KelvaroSound", "KelvaroShowSound", "SkillSound" }.Select(c => model.Cell(id, c)));
        // The text Null in a cell stands for no sound and is skipped; any other name without a
        // recipe is reported.
        var missing = named.Concat(ContentNames.Sounds).Concat(ContentNames.HeroVoices).Distinct()
            .Where(n => n != "Null" && !SoundRecipes.Effects.ContainsKey(n)).ToList();
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("ModelData", "LevelSkillIcon|RoleIcon|PlayerIcon")]
    [InlineData("PropConfigData", "IconName")]
    [InlineData("RewardData", "IconName")]
    [InlineData("LevelData", "LevelIcon")]
    [InlineData("MissionData", "Icon")]
    [InlineData("StrengthData", "TypeName")]
    [InlineData("ShopData", "GiftIcon")]
    [InlineData("AchievementData", "IconName")]
    [InlineData("DailyMissionData", "missionIcon")]
    [InlineData("ActivityData", "IconName")]
    [InlineData("ConvertCenterData", "MaterialIcon|TargetIcon")]
    [InlineData("TurnplateData", "SpriteName")]
    public void Every_sprite_a_table_names_has_a_recipe(string table, string columns)
    {
        var csv = CsvFile.Load(table);
        // Blank cells are not filtered out, so they are looked up as sprite names like the rest.
        var missing = csv.Ids.SelectMany(id => columns.Split('|').Select(c => csv.Cell(id, c)))
            .Distinct().Where(n => !Sprites.Has(n)).ToList();
        Assert.Empty(missing);
    }
}
