using System.Globalization;
using System.Reflection;
using nietras.SeparatedValues;
using Quillmoor.Core;

namespace Zedurad;

/// <summary>
/// Reads a CSV table into records: the first row names the columns, each equal to a field of the
/// record; every further row is one record. Read leniently, a missing or unparsable cell leaves the
/// field at its default; read for a named file (the game's own tables), a missing column or a cell that
/// does not convert stops the load with the file, row and column. Columns without a field and blank
/// lines are ignored; quoted cells are unquoted.
/// </summary>
public static class CsvTable
{
    public static T[] Read<T>(string text) where T : new() => Read<T>(text, null);

    /// <summary>The records of the text; with a file name every field's column must be there and every cell must convert.</summary>
    public static T[] Read<T>(string text, string strictFile) where T : new()
    {
        var rows = new List<T>();
        if (string.IsNullOrWhiteSpace(text))
        {
            if (strictFile != null) throw new GameConfigException(strictFile, "the table is empty (no header row)");
            return rows.ToArray();
        }
        var fields = typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance);
        using var reader = Sep.Reader(o => o with { Unescape = true, Trim = SepTrim.All, DisableColCountCheck = true }).FromText(text);
        var columns = new List<(int index, FieldInfo field)>();
        foreach (var f in fields)
        {
            if (reader.Header.TryIndexOf(f.Name, out var index)) columns.Add((index, f));
            else if (strictFile != null) throw new GameConfigException(strictFile, $"the header has no column \"{f.Name}\"");
        }
        var rowNumber = 0;
        foreach (var row in reader)
        {
            rowNumber++;
            // A blank line is no record.
            if (row.ColCount == 1 && row[0].Span.IsWhiteSpace()) continue;
            // A cell more than the header names means the row's cells have shifted (a comma too many).
            if (strictFile != null && row.ColCount > reader.Header.ColNames.Count)
                throw new GameConfigException(strictFile, $"row {rowNumber}: {row.ColCount} cells for the {reader.Header.ColNames.Count} columns of the header");
            var record = new T();
            foreach (var (index, field) in columns)
            {
                if (index >= row.ColCount)
                {
                    if (strictFile != null) throw new GameConfigException(strictFile, $"row {rowNumber}, column \"{field.Name}\": the cell is missing");
                    continue;
                }
                var cell = row[index].ToString();
                if (field.FieldType == typeof(string)) field.SetValue(record, cell);
                else if (field.FieldType == typeof(double)
                    && double.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d)) field.SetValue(record, d);
                else if (field.FieldType == typeof(int)
                    && int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) field.SetValue(record, i);
                else if (strictFile != null)
                    throw new GameConfigException(strictFile, $"row {rowNumber}, column \"{field.Name}\": \"{cell}\" is not a {(field.FieldType == typeof(int) ? "whole number" : "number")}");
            }
            rows.Add(record);
        }
        return rows.ToArray();
    }
}
