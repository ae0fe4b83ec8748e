/*
 * Parses one shipped CSV table for tests without going through the game's loader, so a fault in
 * the data throws instead of being logged and read as empty text. Load reads the file and the
 * constructor fills Ids and _rows together, which lets Rows return the rows in file order. The
 * typed readers all go through Cell and add the table, column and id to their errors.
 */
using System.Globalization;

namespace Darnisk.Game.Tests.Content;

/// <summary>
/// A shipped table read the way the game reads it: rows split at CR (a following LF is trimmed off the id),
/// cells split at commas, row 0 the column names, cell 0 the row id.
/// </summary>
public sealed class CsvFile
{
    public string Name { get; }
    public string Text { get; }
    public string[] Columns { get; }
    public List<int> Ids { get; } = new();
    readonly Dictionary<int, string[]> _rows = new();

    CsvFile(string name, string text)
    {
        Name = name;
        Text = text;
        var rows = text.Split('\r');
        Columns = rows[0].Split(',');
        for (int r = 1; r < rows.Length; r++)
        {
            var cells = rows[r].Split(',');
            // "Id,Name\r\n1,abc\r\n" splits into the header, "\n1,abc" and a lone "\n"; the last
            // is skipped here. A row whose id cell is empty is skipped as well, whatever its other
            // cells hold.
            if (cells[0].Length == 0 || cells[0] == "\n") continue;
            var idText = cells[0].Trim();
            // Signs are refused by the number style, and leading zeros by the round trip: "007"
            // parses to 7, which writes back as "7".
            if (!int.TryParse(idText, NumberStyles.None, CultureInfo.InvariantCulture, out var id) || id.ToString(CultureInfo.InvariantCulture) != idText)
                throw new FormatException($"{name}: row id '{idText}' is not a plain decimal integer");
            if (!_rows.TryAdd(id, cells)) throw new FormatException($"{name}: row id {id} appears twice");
            Ids.Add(id);
        }
    }

    public static CsvFile Load(string name) => new(name, File.ReadAllText(ContentFiles.Data(name + ".csv")));

    public IEnumerable<string[]> Rows => Ids.Select(id => _rows[id]);
    public int RowCount => Ids.Count;
    public bool Has(int id) => _rows.ContainsKey(id);

    public string Cell(int id, string column)
    {
        int k = Array.IndexOf(Columns, column);
        // Below 1 covers both an unknown column (-1) and the id column itself (0), which is not
        // served as a cell.
        if (k < 1) throw new KeyNotFoundException($"{Name} has no column {column}");
        if (!_rows.TryGetValue(id, out var cells)) throw new KeyNotFoundException($"{Name} has no row {id}");
        if (k >= cells.Length) throw new FormatException($"{Name} row {id} has no cell for {column}");
        return cells[k];
    }

    public int Int(int id, string column) => ParseInt(Cell(id, column), $"{Name} {column}_{id}");
    public float Float(int id, string column) => ParseFloat(Cell(id, column), $"{Name} {column}_{id}");

    /// <summary>
    /// An empty cell splits into one empty piece and so throws; it does not give an empty array.
    /// </summary>
    public int[] Ints(int id, string column, char sep = '|') =>
        Cell(id, column).Split(sep).Select(s => ParseInt(s, $"{Name} {column}_{id}")).ToArray();

    public string[] List(int id, string column, char sep = '|') => Cell(id, column).Split(sep);

    public static int ParseInt(string s, string what) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : throw new FormatException($"{what}: '{s}' is not an integer");

    /// <summary>
    /// The finite check is needed because "NaN" and "Infinity" parse successfully.
    /// </summary>
    public static float ParseFloat(string s, string what) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : throw new FormatException($"{what}: '{s}' is not a number");
}
