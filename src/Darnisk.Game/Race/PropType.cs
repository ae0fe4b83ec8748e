namespace Darnisk.Game.Race;

/// <summary>Power-up types; the value is also the power-up's row in the power-up table. 0 is "none held".</summary>
public enum PropType
{
    None = 0,
    SpeedUp = 11,
    FlyBmob = 12,
    Shield = 13,
    ShapeShift = 14,
    Missile = 15,
    BananaPeel = 16,
    Mushroom = 17,
    FireBall = 18,
    Mine = 19,
    Gloves = 20,
    CuttleFish = 21,
    GreenTurtleShell = 22,
    RedTurtleShell = 23,
    Lighting = 24,
    SpeedAdd = 25,
}
