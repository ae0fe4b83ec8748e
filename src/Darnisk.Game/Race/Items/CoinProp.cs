namespace Darnisk.Game.Race.Items;

public enum CoinType { Big = 0, Small = 1 }

/// <summary>A coin: any car makes it vanish with a sparkle; only the player's car is paid, with a flight to the coin bar.</summary>
public sealed class CoinProp : PropsBase
{
    public const string Sparkle = "FX_jinbi01_hg";
    public CoinType coinType = CoinType.Small;

    public override void GetItem(PropControl? propCon)
    {
        if (propCon == null) return;
        base.GetItem(propCon);
        var car = propCon.Transform;
        TrackItemHooks.PlaySceneParticle(Sparkle, car.Position + 3.5f * car.Forward, car);
        if (!propCon.isPlayer) return;
        AddValueByID();
        DropItemManage.Instance?.DropCoin(Transform.Position, 1);
        RaceHooks.PlaySound(coinType == CoinType.Big ? "GetCoin" : "Get");
    }
}

/// <summary>A fixed power-up pickup: the car now holds the power-up <see cref="ItemBase.id"/>.</summary>
public sealed class CommonProp : PropsBase
{
    public override void GetItem(PropControl? propCon)
    {
        if (propCon == null) return;
        base.GetItem(propCon);
        TrackItemHooks.GivePowerUp(propCon, (PropType)id);
    }
}

/// <summary>A speed pad: a one-second boost for every car that crosses it; the pad stays.</summary>
public sealed class SpeedUpProp : PropsBase
{
    public const float BoostSeconds = 1f;

    public override void GetItem(PropControl? propCon)
    {
        if (propCon == null) return;
        TrackItemHooks.SpeedBoost(propCon, BoostSeconds);
    }
}
