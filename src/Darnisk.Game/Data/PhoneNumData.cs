/*
 * Serves phone number texts by row id from the table at ResourcePath.
 */
namespace Darnisk.Game.Data;

public sealed class PhoneNumData : DataTable<PhoneNumData>
{
    public const string ResourcePath = "Data/RandomPhoneNumData/PhoneNumData";
    public PhoneNumData() => InitData(ResourcePath);

    public string GetPhoneNumber(int id) => GetProperty("PhoneNum", id);
}
