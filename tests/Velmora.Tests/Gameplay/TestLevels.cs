namespace Velmora.Tests.Gameplay;

/// <summary>Small level texts for the board's tests (solved drawings, top row first).</summary>
static class TestLevels
{
    /// <summary>Four colours, one per row: colour 0 is the top row, colour 3 the bottom one.</summary>
    public const string Rows4 = "1111\n2222\n3333\n4444\n";

    /// <summary>Four bent paths on 4 × 4.</summary>
    public const string Bent4 = "1222\n1332\n1432\n1444\n";

    /// <summary>5 × 5 with an obstacle at (1, 2), a wall under (1, 3) and a wall right of (2, 1).</summary>
    public const string Walled5 = "11122\n33_142\n3X142\n355|42\n35442\n";

    /// <summary>Two colours and two cells that no stored solution covers.</summary>
    public const string WithEmptyCells = "1111\n2200\n";

    /// <summary>One colour per row on a square board of the given size (at most 15).</summary>
    public static string Rows(int size) =>
        string.Concat(Enumerable.Range(0, size).Select(r => new string("123456789ABCDEF"[r], size) + "\n"));

    /// <summary>The two tutorial levels, then boards that grow to 7 × 7.</summary>
    public static Dictionary<int, string> Campaign(int count)
    {
        var levels = new Dictionary<int, string> { [1] = Rows4, [2] = Bent4, [3] = Walled5 };
        for (int n = 4; n <= count; n++) levels[n] = n % 2 == 0 ? Rows(4 + n / 4) : Walled5;
        return levels;
    }
}
