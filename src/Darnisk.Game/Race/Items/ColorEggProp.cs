using Darnisk.Engine.Core;

namespace Darnisk.Game.Race.Items;

/// <summary>A colour egg of the exchange activity: shown by chance while the activity runs; any touch counts for the player.</summary>
public sealed class ColorEggProp : PropsBase
{
    public override void Init()
    {
        base.Init();
        bool show = TrackItemHooks.EggActivityOn() && GameRandom.Value <= TrackItemHooks.EggProbability();
        if (!show) GameObject.SetActive(false);
    }

    public override void GetItem(PropControl? propCon)
    {
        base.GetItem(propCon);
        if (GameData.Instance != null) GameData.Instance.curEggCount += 1;
        RaceHooks.PlaySound("GetCoin");
        DropItemManage.Instance?.ShowGetColorEgg();
    }
}
