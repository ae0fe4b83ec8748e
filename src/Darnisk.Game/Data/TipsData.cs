using Darnisk.Engine.Core;

namespace Darnisk.Game.Data;

/// <summary>Tips picked at random by weight.</summary>
public sealed class TipsData : DataTable<TipsData>
{
    public const string ResourcePath = "Data/TipsData";
    public int[] dataRandomSum;
    public int rowConut;

    public TipsData()
    {
        InitData(ResourcePath);
        rowConut = DataRow;
        dataRandomSum = new int[rowConut + 1];
        for (int i = 1; i <= rowConut; i++) dataRandomSum[i] = dataRandomSum[i - 1] + GetProportion(i);
    }

    public string GetContent(int id) => GetProperty("Content", id);
    public int GetProportion(int id) => GetInt("Proportion", id);

    /// <summary>The lowest row whose running sum is above r; 0 when the table is empty or weighs nothing.</summary>
    public int PickId(int r)
    {
        for (int i = 1; i <= rowConut; i++)
            if (dataRandomSum[i] > r) return i;
        return 0;
    }

    public int GetRandomId()
    {
        int total = dataRandomSum[rowConut];
        return total <= 0 ? 0 : PickId(GameRandom.Range(0, total));
    }

    public string GetRandomContent() => GetContent(GetRandomId());
}
