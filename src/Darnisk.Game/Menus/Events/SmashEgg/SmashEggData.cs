/*
 * Holds the egg's configuration and turns its prize weights into a draw. The constructor reads the
 * JSON resource once, and the text and number getters look values up in it on demand. GetItemList
 * builds the prizes and their chances, GetProbabilityList copies those chances or prefers the
 * server's, and Pick maps a roll to a position. That position is used as an index into itemList,
 * so the chances must keep the order of the prizes.
 */
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Events;

namespace Darnisk.Game.Menus.Events.SmashEgg;

/// <summary>One prize of the egg.</summary>
public sealed class SmashEggAwardItem
{
    public string name = "";
    public int rewardId, rewardCount, weight;
    public bool isTrueGift;
    public float probability;
}

/// <summary>
/// The egg's configuration from its JSON resource: title, description, limits and prizes. Only in-game prizes are
/// drawn; the prize report is switched off, so nothing is sent. The server's chances apply only once the server has
/// switched the activity on and let the player take part, which nothing asks for.
/// </summary>
public sealed class SmashEggData
{
    public const string ResourcePath = "Data/SmashEggData";
    static SmashEggData? _instance;
    readonly OrderedDictionary<string, object?> _data;
    public readonly List<SmashEggAwardItem> itemList = new();
    public readonly List<float> probabiliryList = new();
    public readonly List<float> serverProbabiliryList = new();
    public const string ActivityWord = "SmashEgg";
    /// <summary>The egg's side of the activity-server exchange; its URLs are the resource's five URL keys.</summary>
    public readonly ActivityServerClient server;
    public float totalWeight;

    /// <summary>
    /// Dropping the instance on a reset makes the next access read the resource and build the lists
    /// anew.
    /// </summary>
    static SmashEggData() => Runtime.Resetting += () => _instance = null;

    public static SmashEggData Instance => _instance ??= new SmashEggData();

    SmashEggData()
    {
        // A missing or malformed resource becomes an empty dictionary, so the getters answer with
        // empty text, 0 or false instead of failing.
        _data = JsonTool.TryDeserializeObject(Resources.LoadText(ResourcePath)) ?? new();
        if (_data.Count == 0) Log.Error($"{ResourcePath} is missing or not a JSON object; the egg has no prizes");
        server = new ActivityServerClient(ActivityWord, Text, userStateNeedsActivity: false, ActivityLogStyle.None);
        server.ServerWeightsReceived += SetServerWeights;
    }

    string Text(string key) => _data.TryGetValue(key, out var v) ? CellConvert.ToText(v) : "";
    public string GetTitle() => Text("title");
    public string GetDes() => Text("Des");
    public string GetIntervalText() => Text("IntervalTime");
    public int GetTotalTime() => CellConvert.TryInt(Text("TotalTime"), out var n) ? n : 0;
    public bool GetIsOpen() => CellConvert.TryBool(Text("isOpen"), out var b) && b;

    public List<SmashEggAwardItem> GetItemList()
    {
        // Two or more prizes count as a finished list and are reused; with none or one the list is
        // built again, hence the clearing of both list and total below.
        if (itemList.Count > 1) return itemList;
        itemList.Clear();
        totalWeight = 0;
        if (_data.TryGetValue("AwardItem", out var raw) && raw is List<object?> list)
        {
            foreach (var e in list)
            {
                if (e is not OrderedDictionary<string, object?> o) continue;
                string T(string k) => o.TryGetValue(k, out var v) ? CellConvert.ToText(v) : "";
                // Unreadable numbers become 0, and a negative weight is raised to 0 so it cannot
                // shrink the total.
                var item = new SmashEggAwardItem
                {
                    name = T("name"),
                    rewardId = CellConvert.TryInt(T("rewardId"), out var id) ? id : 0,
                    rewardCount = CellConvert.TryInt(T("rewardCount"), out var c) ? c : 0,
                    weight = CellConvert.TryInt(T("weight"), out var w) ? Math.Max(0, w) : 0,
                    isTrueGift = CellConvert.TryBool(T("isTrueGift"), out var g) && g,
                };
                // Skipped before its weight is added, so the chances of the remaining prizes still
                // add up to 1.
                if (item.isTrueGift) continue;
                totalWeight += item.weight;
                itemList.Add(item);
            }
        }
        // A second pass is needed because the total is known only after the loop. Weights 1, 1 and
        // 2 give 0.25, 0.25 and 0.5; a total of 0 gives 0 throughout instead of a division by
        // zero.
        foreach (var i in itemList) i.probability = totalWeight > 0 ? i.weight / totalWeight : 0;
        return itemList;
    }

    void SetServerWeights(int[] weights)
    {
        serverProbabiliryList.Clear();
        // Summed as floats, so large weights cannot overflow an int. Weights 30 and 10 become 0.75
        // and 0.25; a sum of 0 leaves the list empty, which sends GetProbabilityList back to the
        // local chances.
        float sum = weights.Sum(w => (float)w);
        if (sum > 0) serverProbabiliryList.AddRange(weights.Select(w => w / sum));
    }

    public string GetUrl(SmashEggUrlType type) => server.GetUrl(type);

    public void PostData(SmashEggUrlType type, string body, Action? callBack) => server.PostData(type, body, callBack);

    public List<float> GetProbabilityList()
    {
        // The server's chances need the activity on, user state -1 and a non-empty list; otherwise
        // the configured ones apply.
        if (server.bActivityEnabled && server.iUserState == -1 && serverProbabiliryList.Count > 0)
        {
            Log.Info("User Server");
            return serverProbabiliryList;
        }
        if (probabiliryList.Count > 1) return probabiliryList;
        // The chances are worked out while the prizes are built, so the prizes must exist first.
        if (itemList.Count == 0) GetItemList();
        probabiliryList.Clear();
        probabiliryList.AddRange(itemList.Select(i => i.probability));
        Log.Info("User Local");
        return probabiliryList;
    }

    /// <summary>The first prize whose running chance reaches <paramref name="r"/>; the previous one when none does.</summary>
    public static int Pick(IReadOnlyList<float> chances, float r, int previous)
    {
        // With chances 0.25, 0.25 and 0.5, a roll of 0.6 passes over the running sums 0.25 and 0.5
        // and stops at 1.0, giving index 2. An empty list, or a sum that rounding leaves just
        // under the roll, falls through to the previous index.
        float sum = 0;
        for (int i = 0; i < chances.Count; i++)
        {
            sum += chances[i];
            if (sum >= r) return i;
        }
        return previous;
    }

    public void SendAwardInfo(int awardId) => Log.Error("Disable this feature:" + awardId);
}
