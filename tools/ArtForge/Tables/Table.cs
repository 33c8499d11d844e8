using System.Globalization;

namespace ArtForge.Tables;

/// <summary>Tab-separated table text: line feeds between rows, no empty line at the end.</summary>
public static class Table
{
    public static string Of(string? header, IEnumerable<IEnumerable<object>> rows)
    {
        var lines = rows.Select(r => string.Join('\t', r.Select(v => Convert.ToString(v, CultureInfo.InvariantCulture))));
        return string.Join('\n', header == null ? lines : lines.Prepend(header));
    }
}
