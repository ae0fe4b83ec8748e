namespace Darnisk.Game.Race;

/// <summary>A hero model id is type × 100 + level (level 0: not owned).</summary>
public static class ModelIdTool
{
    public static int GetModelType(int modeId) => modeId / 100;
    public static int GetModelLevel(int modelId) => modelId % 100;
    public static int GetAttackStep(float attack) => (int)attack / 100;
    public static int GetHPStep(float hp) => (int)hp / 100;
    public static int GetProtectStep(float protect) => (int)protect / 40;
}
