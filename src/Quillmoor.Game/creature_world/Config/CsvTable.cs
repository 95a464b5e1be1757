using System.Globalization;
using System.Reflection;
using nietras.SeparatedValues;

namespace Zedurad;

/// <summary>
/// Reads a CSV table into records: the first row names the columns, each equal to a field of the
/// record; every further row is one record. A missing or unparsable cell leaves the field at its
/// default; columns without a field are ignored.
/// </summary>
public static class CsvTable
{
    public static T[] Read<T>(string text) where T : new()
    {
        var rows = new List<T>();
        if (string.IsNullOrWhiteSpace(text)) return rows.ToArray();
        var fields = typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance);
        using var reader = Sep.Reader(o => o with { Unescape = true, Trim = SepTrim.All }).FromText(text);
        var columns = new List<(int index, FieldInfo field)>();
        foreach (var f in fields)
            if (reader.Header.TryIndexOf(f.Name, out var index)) columns.Add((index, f));
        foreach (var row in reader)
        {
            var record = new T();
            foreach (var (index, field) in columns)
            {
                if (index >= row.ColCount) continue;
                var cell = row[index].ToString();
                if (field.FieldType == typeof(string)) field.SetValue(record, cell);
                else if (field.FieldType == typeof(double)
                    && double.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)) field.SetValue(record, d);
                else if (field.FieldType == typeof(int)
                    && int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) field.SetValue(record, i);
            }
            rows.Add(record);
        }
        return rows.ToArray();
    }
}
