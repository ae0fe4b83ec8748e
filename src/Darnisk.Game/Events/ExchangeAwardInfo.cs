namespace Darnisk.Game.Events;

/// <summary>One prize of the colour-egg exchange.</summary>
public sealed class ExchangeAwardInfo
{
    public bool isTrueGift;
    public int awardId;
    public string name = "";
    public int price;
    public int rest;
    /// <summary>For an in-game prize: RewardData id "*" count.</summary>
    public string award = "";
    public bool isGet;
}
