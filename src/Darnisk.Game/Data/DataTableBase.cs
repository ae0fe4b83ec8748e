using System.Globalization;
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;

namespace Darnisk.Game.Data;

/// <summary>
/// A read-only CSV table: rows end with CR (a following LF is trimmed off the next row's id), cells split at commas,
/// row 0 names the columns, cell 0 is the row id. Cells are kept as text and converted by each getter.
/// </summary>
public abstract class DataTableBase
{
    public Dictionary<string, string> DataTable { get; protected set; } = new();
    public string FileName { get; protected set; } = "";
    public int DataRow { get; protected set; }

    public void InitData(string fileName)
    {
        FileName = fileName;
        var text = Resources.LoadText(fileName);
        if (text == null) Log.Error($"table {fileName} is missing; it reads as empty");
        Parse(text ?? "");
    }

    protected void Parse(string text)
    {
        var table = new Dictionary<string, string>();
        if (text.Length > 0 && text.IndexOf('\r') < 0 && text.IndexOf('\n') >= 0)
            Log.Warning($"table {FileName} has line feeds but no carriage returns: it reads as one row");
        var rows = text.Split('\r');
        var columns = rows[0].Split(',');
        if (columns[0].Contains('\uFEFF')) columns[0] = columns[0].Replace("\uFEFF", "");
        int dataRow = rows.Length - 1;
        for (int r = 1; r < rows.Length; r++)
        {
            var cells = rows[r].Split(',');
            if (cells[0].Length == 0 || cells[0] == "\n") { dataRow--; continue; }
            var id = cells[0].Trim();
            if (id.Contains('\uFEFF'))
            {
                // A byte-order mark pasted before an id would hide the row from every look-up.
                Log.Warning($"table {FileName}: row {id.Replace("\uFEFF", "")} has a byte-order mark before its id; it is removed");
                id = id.Replace("\uFEFF", "").Trim();
            }
            if (cells.Length != columns.Length)
                Log.Warning($"table {FileName}: row {id} has {cells.Length} cells for {columns.Length} columns");
            int n = Math.Min(cells.Length, columns.Length);
            for (int k = 1; k < n; k++)
                if (!table.TryAdd(columns[k] + "_" + id, cells[k]))
                    Log.Warning($"table {FileName}: {columns[k]}_{id} appears twice; the first is kept");
        }
        DataTable = table;
        DataRow = dataRow;
    }

    public virtual string GetProperty(string name, string id)
    {
        if (DataTable.TryGetValue(name + "_" + id, out var v)) return v;
        LogMissing(name, id);
        return "";
    }

    public virtual string GetProperty(string name, int id) => GetProperty(name, id.ToString(CultureInfo.InvariantCulture));

    protected virtual void LogMissing(string name, string id) =>
        Log.Warning("<color=yellow>This File : " + FileName + " key : " + id + " and " + name + " is missing! Please Check Data File.</color>");

    public int GetDataRow() => DataRow;

    // Typed reads: no fallback for a malformed cell; the message names the table, column and row.
    protected string Where(string name, int id) => $"{FileName} {name}_{id}";
    protected int GetInt(string name, int id) => Read(ref _ints, name, id, static (cell, where) => CellConvert.ToInt(cell, where));

    protected float GetFloat(string name, int id) => Read(ref _floats, name, id, static (cell, where) => CellConvert.ToFloat(cell, where));

    // Numbers read during a race (a coin's value, a mystery box's shares) are converted once per loaded table:
    // a read builds its key and its message as text, for every coin collected.
    Dictionary<(string, int), int>? _ints;
    Dictionary<(string, int), float>? _floats;
    Dictionary<string, string>? _cachedFor;

    Dictionary<(string, int), T> Cache<T>(ref Dictionary<(string, int), T>? cache)
    {
        if (!ReferenceEquals(_cachedFor, DataTable)) { _ints?.Clear(); _floats?.Clear(); _cachedFor = DataTable; }
        return cache ??= new Dictionary<(string, int), T>();
    }

    T Read<T>(ref Dictionary<(string, int), T>? store, string name, int id, Func<string?, string, T> convert)
    {
        var cache = Cache(ref store);
        if (cache.TryGetValue((name, id), out var v)) return v;
        v = convert(GetProperty(name, id), Where(name, id));
        cache[(name, id)] = v;
        return v;
    }
    protected bool GetBool(string name, int id) => CellConvert.ToBool(GetProperty(name, id), Where(name, id));
    protected T GetEnum<T>(string name, int id) where T : struct, Enum => CellConvert.ToEnum<T>(GetProperty(name, id), Where(name, id));
    protected int[]? GetIntArray(string name, int id) => StringConvertUtil.StringToAnyTypeArray<int>(GetProperty(name, id), '|');
    protected string[]? GetStringArray(string name, int id) => StringConvertUtil.StringToAnyTypeArray<string>(GetProperty(name, id), '|');
}
