/*
 * Looks up the price, button label, description and pay code of an offer. The overloads taking a
 * PayGiftType cast it to int and use that as the row id, so the enum's numbers and the table's ids
 * must stay in step.
 */
using Darnisk.Game.Offers;

namespace Darnisk.Game.Data;

/// <summary>Prices and labels of the offers; row id = the PayGiftType value.</summary>
public sealed class PayData : DataTable<PayData>
{
    public const string ResourcePath = "Data/PayData";
    public PayData() => InitData(ResourcePath);

    public float GetCost(int id) => GetFloat("Cost", id);
    public float GetCost(PayGiftType type) => GetCost((int)type);
    public string GetPayBtName(int id) => GetProperty("BuyBtName", id);
    public string GetPayBtName(PayGiftType type) => GetPayBtName((int)type);
    public PayGiftType GetPayType(int id) => GetEnum<PayGiftType>("PayType", id);
    /// <summary>
    /// Returns the type written in the offer's row, which is read from the table and not echoed
    /// from the argument.
    /// </summary>
    public PayGiftType GetPayType(PayGiftType type) => GetPayType((int)type);
    public string GetPayTypeStr(int id) => GetProperty("PayType", id);
    public string GetDesc(int id) => GetProperty("Desc", id);
    public string GetDesc(PayGiftType type) => GetDesc((int)type);
    public int GetPayCode(int id) => GetInt("PayCode", id);
    public int GetPayCode(PayGiftType type) => GetPayCode((int)type);
}
