namespace Darnisk.Game.Race;

/// <summary>Who a car is: the player's, a computer opponent, or a traffic car.</summary>
public enum CarType
{
    PlayerCar = 0,
    OpponentCar = 1,
    NormalCar = 2,
}
