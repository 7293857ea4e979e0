namespace Fletcha.Game.data;

/// <summary>
/// One row of a query result: cells by column name, each kept in its SQLite storage class
/// (integer as long, float as double, text as string, blob as bytes, null as null).
/// </summary>
public sealed class SqlRow
{
    private readonly Dictionary<string, object?> _cells;

    /// <summary>Table the row came from, for messages.</summary>
    public string Table { get; }

    /// <summary>Position of the row in the result, from 1.</summary>
    public int Number { get; }

    internal SqlRow(string table, int number, Dictionary<string, object?> cells)
    {
        Table = table;
        Number = number;
        _cells = cells;
    }

    public IReadOnlyDictionary<string, object?> Cells => _cells;

    public object? this[string column] => _cells.TryGetValue(column, out var v) ? v : null;

    /// <summary>An integer cell, which must fit a signed 32-bit value.</summary>
    public int GetInt(string column)
    {
        object? v = Cell(column);
        if (v is not long l) throw WrongClass(column, "an integer", v);
        if (l < int.MinValue || l > int.MaxValue)
            throw new CatalogueException($"Table \"{Table}\", row {Number}, column \"{column}\": {l} does not fit a 32-bit integer.");
        return (int)l;
    }

    /// <summary>A float cell; an integer there is an error, as the game stores prices and defends as reals.</summary>
    public double GetReal(string column)
    {
        object? v = Cell(column);
        return v is double d ? d : throw WrongClass(column, "a real", v);
    }

    /// <summary>A float cell, or <paramref name="fallback"/> when the table has no such column (an older catalogue).</summary>
    public double GetRealOr(string column, double fallback) => _cells.ContainsKey(column) ? GetReal(column) : fallback;

    public string GetText(string column)
    {
        object? v = Cell(column);
        return v is string s ? s : throw WrongClass(column, "a text", v);
    }

    private object? Cell(string column)
    {
        if (!_cells.TryGetValue(column, out var v))
            throw new CatalogueException($"Table \"{Table}\", row {Number}: there is no column \"{column}\".");
        return v;
    }

    private CatalogueException WrongClass(string column, string expected, object? found) =>
        new($"Table \"{Table}\", row {Number}, column \"{column}\": expected {expected}, found {Describe(found)}.");

    private static string Describe(object? v) => v switch
    {
        null => "null",
        long l => $"the integer {l}",
        double d => $"the real {d.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
        string s => $"the text \"{s}\"",
        byte[] b => $"a blob of {b.Length} bytes",
        _ => v.GetType().Name,
    };
}
