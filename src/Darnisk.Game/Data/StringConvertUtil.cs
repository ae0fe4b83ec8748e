/*
 * Turns separated text into arrays, lists, vectors and maps, and joins arrays and lists back into
 * text. Parsing splits first and then hands each piece to CellConvert, through Convert for generic
 * elements or directly for vector components. The array editors return their result and leave the
 * input array unchanged, while the list remover edits the caller's list. No state is kept between
 * calls.
 */
using System.Numerics;

namespace Darnisk.Game.Data;

/// <summary>Lists, vectors and maps kept as separated text in table cells and saved values.</summary>
public static class StringConvertUtil
{
    /// <summary>
    /// Picks the parser from M at run time. Enum pieces must match a member name in exact case,
    /// though Enum.Parse also takes the number as text; types without their own branch go through
    /// ChangeType with the invariant culture, so the machine's locale has no effect there.
    /// </summary>
    static M Convert<M>(string piece)
    {
        object v;
        if (typeof(M) == typeof(string)) v = piece;
        else if (typeof(M) == typeof(int)) v = CellConvert.ToInt(piece, "list item");
        else if (typeof(M) == typeof(float)) v = CellConvert.ToFloat(piece, "list item");
        else if (typeof(M) == typeof(long)) v = CellConvert.ToLong(piece, "list item");
        else if (typeof(M) == typeof(bool)) v = CellConvert.ToBool(piece, "list item");
        else if (typeof(M).IsEnum) v = Enum.Parse(typeof(M), piece, false);
        else v = System.Convert.ChangeType(piece, typeof(M), System.Globalization.CultureInfo.InvariantCulture);
        // Unboxing demands the exact type, so each branch above must box an M itself; a boxed long
        // would not cast to int.
        return (M)v;
    }

    /// <summary>Null for null or empty text; otherwise every piece converted (a bad piece fails the whole call).</summary>
    public static M[]? StringToAnyTypeArray<M>(string? str, char split)
    {
        if (string.IsNullOrEmpty(str)) return null;
        // Empty pieces are kept: "1|2|" split on '|' gives three pieces, and the last, empty one
        // is converted too.
        var pieces = str.Split(split);
        var result = new M[pieces.Length];
        for (int i = 0; i < pieces.Length; i++) result[i] = Convert<M>(pieces[i]);
        return result;
    }

    public static List<M>? StringToAnyTypeList<M>(string? str, char split)
    {
        var a = StringToAnyTypeArray<M>(str, split);
        return a == null ? null : new List<M>(a);
    }

    public static string? AnyTypeArrayToString<M>(M[]? tArray, string split) =>
        tArray == null ? null : string.Join(split, tArray.Select(e => CellConvert.ToText(e)));

    public static string? AnyTypeListToString<M>(List<M>? tList, string split) =>
        tList == null ? null : string.Join(split, tList.Select(e => CellConvert.ToText(e)));

    public static M[] AnyTypeArrayAddItem<M>(M[]? array, M newItem)
    {
        if (array == null) return new[] { newItem };
        // The array grows by one on each call, so the caller must store the returned array.
        var r = new M[array.Length + 1];
        Array.Copy(array, r, array.Length);
        r[^1] = newItem;
        return r;
    }

    /// <summary>The elements not equal to oldItem, whatever their number.</summary>
    public static M[]? AnyTypeArrayRemoveItem<M>(M[]? array, M oldItem) =>
        array?.Where(e => !EqualityComparer<M>.Default.Equals(e, oldItem)).ToArray();

    public static M[]? AnyTypeArrayRemoveItemByIndex<M>(M[]? array, int index)
    {
        if (array == null) return null;
        // An index out of range hands back the same array, not a copy, so the result may share
        // storage with the input.
        if (index < 0 || index >= array.Length) return array;
        var r = new M[array.Length - 1];
        // With four elements and index 1, this copies one element, and the next line moves the two
        // from index 2 down to index 1.
        Array.Copy(array, 0, r, 0, index);
        Array.Copy(array, index + 1, r, index, array.Length - index - 1);
        return r;
    }

    public static void AnyTypeListRemoveItem<M>(List<M> list, M oldItem)
    {
        // Only the first match goes, unlike the array version, which drops all equal elements.
        int i = list.FindIndex(e => EqualityComparer<M>.Default.Equals(e, oldItem));
        if (i >= 0) list.RemoveAt(i);
    }

    public static bool AnyTypeArrayContainItem<M>(M[]? array, M item) =>
        array != null && Array.Exists(array, e => EqualityComparer<M>.Default.Equals(e, item));

    public static List<M>? AnyTypeArrayToList<M>(M[]? tArray) => tArray == null ? null : new List<M>(tArray);

    public static string[]? AnyTypeArrayToStringArray<M>(M[]? tArray) =>
        tArray?.Select(e => CellConvert.ToText(e)).ToArray();

    static string StripBrackets(string str, bool haveBrackets)
    {
        // The first and last characters are cut whatever they are; "()" leaves the empty text.
        if (!haveBrackets) return str;
        if (str.Length < 2) throw new FormatException($"'{str}' has no brackets to strip");
        return str.Substring(1, str.Length - 2);
    }

    public static Vector2 StringToVector2(string str, char split, bool haveBrackets)
    {
        var p = StripBrackets(str, haveBrackets).Split(split);
        // Parts past the second are ignored, so "1,2,3" reads as (1, 2).
        if (p.Length < 2) throw new FormatException($"'{str}' is not a 2-D vector");
        return new Vector2(CellConvert.ToFloat(p[0], "vector"), CellConvert.ToFloat(p[1], "vector"));
    }

    public static Vector3 StringToVector3(string str, char split, bool haveBrackets)
    {
        var p = StripBrackets(str, haveBrackets).Split(split);
        if (p.Length < 3) throw new FormatException($"'{str}' is not a 3-D vector");
        return new Vector3(CellConvert.ToFloat(p[0], "vector"), CellConvert.ToFloat(p[1], "vector"), CellConvert.ToFloat(p[2], "vector"));
    }

    public static Vector3[]? StringToVector3Array(string? str, char split, char vectorSplit)
    {
        if (string.IsNullOrEmpty(str)) return null;
        // The outer split runs first, so split must not occur inside a vector: "(1,2,3)|(4,5,6)"
        // needs '|' outside and ',' inside. Each vector must carry its brackets.
        return str.Split(split).Select(p => StringToVector3(p, vectorSplit, true)).ToArray();
    }

    /// <summary>"key:value" pieces between the first leftTirm and the last rightTirm; later keys win.</summary>
    public static Dictionary<string, string> ToDictionary(string content, char splite, char leftTirm, char rightTirm)
    {
        var text = content;
        // '\0' switches the trimming off for that side; a marker that is not found leaves the text
        // as it is.
        if (leftTirm != '\0')
        {
            int i = text.IndexOf(leftTirm);
            if (i >= 0) text = text.Substring(i + 1);
        }
        if (rightTirm != '\0')
        {
            // Searches the text already cut on the left, so "x{a:1,b:2}y" comes down to "a:1,b:2".
            int i = text.LastIndexOf(rightTirm);
            if (i >= 0) text = text.Substring(0, i);
        }
        var map = new Dictionary<string, string>();
        foreach (var piece in text.Split(splite))
        {
            var kv = piece.Split(':');
            // Split returns one empty piece for empty text, so "{}" ends up here and throws.
            if (kv.Length < 2) throw new FormatException($"'{piece}' is not a key:value pair");
            map[kv[0]] = kv[1];
        }
        return map;
    }
}
