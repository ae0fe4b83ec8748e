using Darnisk.Engine.Core;
using Darnisk.Engine.Input;
using Darnisk.Game.Race;
using Darnisk.Game.Scenes;

namespace Darnisk.Bench;

/// <summary>The race scene loaded headless as the game loads it, for the benches that race whole levels.</summary>
static class BenchRace
{
    /// <summary>
    /// Loads the race (with the pointer's routing: the drivers answer the race's boxes by tapping them) and gives the
    /// result once the results open, null until then.
    /// </summary>
    public static Func<RaceResult?> Load()
    {
        RaceResult? result = null;
        RaceHooks.ResultsOpened += r => result = r;
        RaceHooks.LoadScene = (_, _) => { };
        GameInput.Install();
        Darnisk.Engine.Ui.UiSystem.Install();
        GameSceneBuilder.Register();
        SceneManager.Load(GameSceneBuilder.SceneName);
        return () => result;
    }
}
