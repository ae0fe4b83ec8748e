using System.Globalization;
using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Game.Race.Items;

/// <summary>The extra values of a placed item ("id&amp;value") and the vector text of the group table ("x* y* z").</summary>
public sealed class ItemInfoUtil
{
    static ItemInfoUtil? _instance;
    public static ItemInfoUtil Instance => _instance ??= new ItemInfoUtil();

    /// <summary>Applies extra values to a laid item; malformed values are logged and the template's values stay.</summary>
    public void SetOtherInfoOfTrans(Transform tran, string? info)
    {
        if (string.IsNullOrEmpty(info)) return;
        var guide = tran.GameObject.GetComponent<GuideItem>();
        var box = guide == null ? tran.GameObject.GetComponent<RandomProp>() : null;
        if (guide == null && box == null) return;
        // The first two of the '&'-separated values, read in place: every box laid on the road carries them.
        var rest = info.AsSpan();
        int amp = rest.IndexOf('&');
        var head = amp < 0 ? rest : rest[..amp];
        rest = amp < 0 ? default : rest[(amp + 1)..];
        int next = rest.IndexOf('&');
        var tail = next < 0 ? rest : rest[..next];
        if (amp < 0 || !int.TryParse(head, NumberStyles.Integer, CultureInfo.InvariantCulture, out int first)
            || !int.TryParse(tail, NumberStyles.Integer, CultureInfo.InvariantCulture, out int second))
        {
            Log.Error($"{tran.GameObject.Name}: extra values '{info}' are not two integers; template values kept");
            return;
        }
        if (guide != null) guide.curStep = (GuideStep)second;
        else if (box != null) { box.id = first; box.propId = second; }
    }

    public string CreateOtherInfo(Transform tran)
    {
        if (tran.GameObject.GetComponent<GuideItem>() is { } g) return Int(g.id) + "&" + Int((int)g.curStep);
        if (tran.GameObject.GetComponent<RandomProp>() is { } r) return Int(r.id) + "&" + Int(r.propId);
        return "";
    }

    public string VectorToString(Vector3 vec) => F(vec.X) + "* " + F(vec.Y) + "* " + F(vec.Z);

    public Vector3 StringToVector(string vecStr)
    {
        var p = vecStr.Split('*');
        return new Vector3(P(p[0]), P(p[1]), P(p[2]));
    }

    static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);
    static string F(float v) => v.ToString("F1", CultureInfo.InvariantCulture);
    static float P(string s) => float.Parse(s.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture);
}
