namespace Darnisk.Game.Race.Effects;

/// <summary>The effects a car can carry, at most one of each at a time.</summary>
public enum CarParticleType
{
    SpeedUp = 0,
    Shield = 1,
    Magnet = 2,
    Lighting = 3,
    Vertigo = 4,
    Mushroom = 5,
    ShapeSpeedUp = 6,
    RandomProp = 7,
    Attack = 8,
    AttackZeko = 9,
    AttackExplode = 10,
    // Looks of this game's own beyond the power-ups' list: the wreck's smoke and the landing's dust.
    WreckSmoke = 11,
    LandingDust = 12,
}

public static class CarParticleTypes
{
    /// <summary>The car-pool template of each type.</summary>
    public static string TemplateOf(CarParticleType t) => t switch
    {
        CarParticleType.SpeedUp => "FX_wudijiasu01_hg",
        CarParticleType.Shield => "FX_hudun02",
        CarParticleType.Magnet => "FX_citie01_hg",
        CarParticleType.Lighting => "FX_shandian01_hg",
        CarParticleType.Vertigo => "FX_xuanyun01_hg",
        CarParticleType.Mushroom => "FX_bianda01_hg",
        CarParticleType.ShapeSpeedUp => "FX_toveskjiasu01_hg",
        CarParticleType.RandomProp => "FX_chidaoju01_hg",
        CarParticleType.Attack => "FX_toveskgongji_hg",
        CarParticleType.AttackZeko => "FX_zekobianshen01",
        CarParticleType.AttackExplode => "FX_baozha01_hg",
        CarParticleType.WreckSmoke => Art.Effects.EffectArt.WreckSmoke,
        CarParticleType.LandingDust => Art.Effects.EffectArt.LandingDust,
        _ => "",
    };

    /// <summary>The type of an effect name as the power-ups pass it ("SpeedUp", "Shield"...), or null with a log line.</summary>
    public static CarParticleType? Parse(string name)
    {
        if (Enum.TryParse<CarParticleType>(name, false, out var t) && Enum.IsDefined(t)) return t;
        Engine.Core.Log.Warning($"car effect '{name}' is unknown");
        return null;
    }
}
