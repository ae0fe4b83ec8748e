using Darnisk.Engine.Ui;

namespace Darnisk.Game.Art.Icons;

/// <summary>
/// The pictures the content tables name: power-ups, rewards and currencies, missions, hero heads, role cards and
/// skills, activities, shop gifts, achievements. Registered after the menu sprites, so a name those already paint
/// keeps its first recipe.
/// </summary>
public static class TableIcons
{
    public static void Register()
    {
        PowerUpIcons.Register();
        RewardIcons.Register();
        MissionIcons.Register();
        AchievementIcons.Register();
        HeroIcons.Register();
    }

    /// <summary>Registers a recipe under a name no other recipe paints yet.</summary>
    internal static void Icon(string name, Action<Canvas> paint, int size = 64)
    {
        if (!Sprites.Has(name)) Sprites.Register(name, size, size, paint);
    }
}
