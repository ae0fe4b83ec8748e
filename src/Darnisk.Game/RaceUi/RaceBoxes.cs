using Darnisk.Engine.Core;

namespace Darnisk.Game.RaceUi;

/// <summary>The race boxes this part of the game builds, registered with the race's box registry.</summary>
public static class RaceBoxes
{
    /// <summary>Builds a box's widgets under its object (the HUD art), when the game has them.</summary>
    public static Action<string, GameObject>? Decorate;

    public static void RegisterDefaults()
    {
        Add("GamePlayerUI", p => Make<GamePlayerUIControllor>("GamePlayerUI", p));
        Add("GameSkill", p => Make<GameSkillControl>("GameSkill", p));
        Add("GameResume", p => Make<GameResumeControllor>("GameResume", p));
        Add("HintInGame", p => Make<HintInGameControllor>("HintInGame", p));
        Add("GamePause", p => Make<GamePauseControllor>("GamePause", p));
        Add("GameRank", p => Make<GameRankControler>("GameRank", p));
        Add("GameReborn", p => Make<GameRebornControllor>("GameReborn", p));
        Add("GameEndingScore", p => Make<GameEndingScoreControllor>("GameEndingScore", p));
        Add("LevelGift", p => Make<LevelGiftControllor>("LevelGift", p));
        Add("ProtectShield", p => Make<ProtectShieldControllor>("ProtectShield", p));
        Add("GamePassedGfit", p => Make<GamePassedGfitControllor>("GamePassedGfit", p));
        Add("UIGuide", Darnisk.Game.Tutorial.UIGuideTemplate.CreateRaceBox);
        Darnisk.Game.Scenes.GameSceneBuilder.Built -= RaceSceneParts.Add;
        Darnisk.Game.Scenes.GameSceneBuilder.Built += RaceSceneParts.Add;
    }

    public static void Add(string type, Func<Transform, Darnisk.Game.Shell.UIBoxBase?> create)
    {
        GameUIManager.Registry.RemoveAll(r => r.Type == type);
        GameUIManager.Registry.Add((type, create));
    }

    static void SetLayer(GameObject go, int layer)
    {
        go.Layer = layer;
        foreach (var c in go.Transform.Children) SetLayer(c.GameObject, layer);
    }

    static T Make<T>(string name, Transform parent) where T : RaceBox, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.SetActive(false);
        var box = go.AddComponent<T>();
        Darnisk.Game.Shell.BoxTweens.Attach(name, go);
        Decorate?.Invoke(name, go);
        // A dialog lives on its dialog layer: drawn above the HUD, and reached by taps while its input layer is on.
        if (Enum.TryParse<Darnisk.Game.Data.UIBoxType>(name, false, out var type)
            && Darnisk.Game.Shell.BoxLayerTable.Get(type) is { Layer: > 0 } rule)
            SetLayer(go, rule.Layer);
        return box;
    }
}
