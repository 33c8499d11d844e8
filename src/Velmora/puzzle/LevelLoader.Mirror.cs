using System.Text;

namespace Velmora;

public static partial class LevelLoader
{
    /// <summary>Left–right mirror: every line reversed, each '_' moved back behind the cell it belongs to.</summary>
    public static string[] MirrorLevelLeftRight(string[] lines)
    {
        var result = new string[lines.Length];
        for (int i = 0; i < lines.Length; i++)
        {
            var chars = lines[i].ToCharArray();
            Array.Reverse(chars);
            for (int k = chars.Length - 2; k >= 0; k--)
                if (chars[k] == '_') (chars[k], chars[k + 1]) = (chars[k + 1], chars[k]);
            result[i] = new string(chars);
        }
        return result;
    }

    /// <summary>
    /// Top–bottom mirror: the lines in reverse order, and each '_' moved up one line so that it
    /// still lies below the cell that now stands above the wall.
    /// </summary>
    public static string[] MirrorLevelTopBottom(string[] lines)
    {
        var rows = lines.Reverse().Select(l => new StringBuilder(l)).ToArray();
        for (int i = 1; i < rows.Length; i++)
        {
            var line = rows[i];
            for (int k = 0; k < line.Length; k++)
            {
                if (line[k] != '_') continue;
                int n = CellOrdinalBefore(line, k) - 1;
                rows[i - 1].Insert(PositionAfterCell(rows[i - 1], n), '_');
                line.Remove(k, 1);
                k--;
            }
        }
        return [.. rows.Select(r => r.ToString())];
    }

    /// <summary>Number of cell characters (anything but wall markers) before position k.</summary>
    static int CellOrdinalBefore(StringBuilder line, int k)
    {
        int cells = 0;
        for (int i = 0; i < k; i++)
            if (line[i] is not ('_' or '|')) cells++;
        return cells;
    }

    /// <summary>The position just after the n-th cell character (from 0); 0 when n &lt; 0, the end when the line is shorter.</summary>
    static int PositionAfterCell(StringBuilder line, int n)
    {
        if (n < 0) return 0;
        int cells = 0;
        for (int i = 0; i < line.Length; i++)
            if (line[i] is not ('_' or '|') && cells++ == n) return i + 1;
        return line.Length;
    }
}
