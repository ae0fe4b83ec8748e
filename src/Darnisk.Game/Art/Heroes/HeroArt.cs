using Darnisk.Engine.Content;
using Darnisk.Engine.Pooling;

namespace Darnisk.Game.Art.Heroes;

/// <summary>
/// Registers the hero templates: "Car_&lt;Name&gt;" (the kart with its seated driver) and "Mecha_&lt;Name&gt;" (the robot)
/// for each of the five heroes, and "Kart&lt;type&gt;" / "Mecha&lt;type&gt;" for the built-in race data.
/// </summary>
public static class HeroArt
{
    public static void Register()
    {
        TrafficCarBuilder.Register();
        foreach (var st in HeroStyle.All)
        {
            var s = st;
            Templates.Register("Car_" + s.Name, () => KartBuilder.Build("Car_" + s.Name, s));
            Templates.Register("Mecha_" + s.Name, () => RobotBuilder.Build("Mecha_" + s.Name, s));
            Templates.Register("Kart" + s.Type, () => KartBuilder.Build("Kart" + s.Type, s));
            Templates.Register("Mecha" + s.Type, () => RobotBuilder.Build("Mecha" + s.Type, s));
        }
    }

    /// <summary>Fills a scene's "CharactersPool": the heroes as the menus and the results show them.</summary>
    public static void AddMenuTemplates(SpawnPool pool)
    {
        foreach (var st in HeroStyle.All)
        {
            var s = st;
            pool.AddTemplate("Car_" + s.Name, () => MenuHeroBuilder.Build("Car_" + s.Name, s));
            pool.AddTemplate("Kart" + s.Type, () => MenuHeroBuilder.Build("Kart" + s.Type, s));
        }
    }
}
