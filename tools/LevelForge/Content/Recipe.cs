/*
 * Turns recipe text into a seed and a list of checked level stretches, which ContentBuilder
 * expands into single levels. Parse walks the text, keeps the seed itself and hands other
 * non-blank lines to ParseLine, which reads the fixed words, takes the options with their defaults
 * and checks their ranges. The small parsers at the end throw on malformed values, and Parse
 * rethrows those errors with the line number, so one bad line rejects the whole recipe.
 */
using System.Globalization;
using Velmora.Solver;

namespace LevelForge;

/// <summary>
/// The committed description of all shipped levels: a seed and the stretches of levels per set.
/// <code>
/// seed 20261230
/// campaign 3 1-1 sizes=4x4 length=4-4 code=0 tutorial
/// campaign 3 2-40 sizes=4x4,5x5,6x6 length=3-5 obstacles=0-1 walls=0-0 code=0 pick=0.5 tenth=1 oneshot=25
/// freeplay Hard 1-120 sizes=9x9,10x10,10x11 length=6-9 walls=0-4 code=2
/// </code>
/// </summary>
public sealed record Recipe(int Seed, IReadOnlyList<RecipeLine> Lines)
{
    /// <summary>
    /// The order matters: ContentBuilder writes the pack table's rows in it and ContentCheck
    /// matches them by index. The names also form the folder names.
    /// </summary>
    public static readonly string[] PackNames = ["Beginner", "Medium", "Hard", "Expert"];

    /// <summary>Reads a recipe; a bad line is an error that names the line.</summary>
    public static Recipe Parse(string text)
    {
        int? seed = null;
        var lines = new List<RecipeLine>();
        // Counts blank and comment lines too, so the number in an error matches the text.
        int number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            try
            {
                var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // A seed line without exactly one value falls through to ParseLine and is refused
                // there; a later seed replaces an earlier one.
                if (words[0] == "seed" && words.Length == 2) seed = Int(words[1]);
                else lines.Add(ParseLine(words));
            }
            catch (Exception e) when (e is FormatException or OverflowException or IndexOutOfRangeException or ArgumentException)
            {
                throw new FormatException($"recipe line {number}: {e.Message} ({line})");
            }
        }
        if (seed is null) throw new FormatException("recipe has no seed line");
        return new Recipe(seed.Value, lines);
    }

    private static RecipeLine ParseLine(string[] words)
    {
        if (words.Length < 3) throw new FormatException("expected: campaign|freeplay <set> <first>-<last> key=value…");
        bool campaign = words[0] switch
        {
            "campaign" => true,
            "freeplay" => false,
            _ => throw new FormatException($"unknown line kind '{words[0]}'"),
        };
        string set = campaign ? $"LevelsV{Int(words[1])}"
            : PackNames.Contains(words[1]) ? $"LevelsFreePlay/{words[1]}Pack"
            : throw new FormatException($"unknown pack group '{words[1]}'");
        var (first, last) = Range(words[2]);
        if (first < 1 || last < first) throw new FormatException("levels run from 1 up");

        var options = new Dictionary<string, string>();
        bool tutorial = false;
        foreach (var word in words.Skip(3))
        {
            if (word == "tutorial")
            {
                tutorial = true;
                continue;
            }
            // Zero is refused as well as -1, since it means an empty key. A repeated key keeps its
            // last value.
            int eq = word.IndexOf('=');
            if (eq <= 0) throw new FormatException($"expected key=value, got '{word}'");
            options[word[..eq]] = word[(eq + 1)..];
        }
        // Removes what it reads, so any option left after the last Take is an unknown key.
        string Take(string key, string fallback)
        {
            var value = options.GetValueOrDefault(key, fallback);
            options.Remove(key);
            return value;
        }

        // Order counts, as RequestFor moves through the sizes by level: with three sizes over
        // levels 2-40, level 2 gets the first, level 21 the second and level 40 the third.
        var sizes = Take("sizes", "").Split(',').Select(Size).ToList();
        var (minLength, maxLength) = Doubles(Take("length", "4-6"));
        var obstacles = Range(Take("obstacles", "0-0"));
        var walls = Range(Take("walls", "0-0"));
        int code = Int(Take("code", "0"));
        double pick = Double(Take("pick", "0.5"));
        var tenthText = Take("tenth", "");
        int? tenth = tenthText.Length > 0 ? Int(tenthText) : null;
        int candidates = Int(Take("candidates", "3"));
        var oneShotText = Take("oneshot", "");
        var oneShots = oneShotText.Length == 0 ? new HashSet<int>() : oneShotText.Split(',').Select(Int).ToHashSet();
        // RecipeLine looks levels up in this set, so a number outside the stretch would have no
        // effect.
        if (oneShots.Any(n => n < first || n > last)) throw new FormatException("oneshot levels lie inside the line's levels");
        long budget = long.Parse(Take("budget", LevelRequest.DefaultProofBudget.ToString(CultureInfo.InvariantCulture)), CultureInfo.InvariantCulture);
        if (options.Count > 0) throw new FormatException($"unknown key '{options.Keys.First()}'");
        // RequestFor divides the free cells by these: 36 cells at length 3-5 allow 8 to 12
        // colours.
        if (minLength < 2 || maxLength < minLength) throw new FormatException("length needs 2 ≤ min ≤ max");
        // A null tenth matches neither pattern and passes. ContentCheck demands the same 0 to 4.
        if (code is < 0 or > 4 || tenth is < 0 or > 4) throw new FormatException("difficulty codes run from 0 to 4");
        // ContentBuilder scales pick to an index into its ranked candidates, so 0.5 of three takes
        // index 1; beyond 0…1 the index could leave the list.
        if (pick is < 0 or > 1 || candidates < 1 || budget < 1) throw new FormatException("pick lies in 0…1, candidates and budget are at least 1");
        return new RecipeLine(set, campaign, first, last, sizes, minLength, maxLength, obstacles, walls, code, pick, tenth, candidates, tutorial, oneShots, budget);
    }

    private static (int, int) Size(string text)
    {
        var parts = text.Split('x');
        if (parts.Length != 2) throw new FormatException($"size '{text}' is not WxH");
        int w = Int(parts[0]), h = Int(parts[1]);
        if (w is < 2 or > 15 || h is < 2 or > 17) throw new FormatException($"size '{text}' does not fit the screen (15 × 17 at most)");
        return (w, h);
    }

    /// <summary>
    /// A minus sign always separates, so "-1" splits into an empty part and "1" and fails to parse.
    /// </summary>
    private static (int, int) Range(string text) => Pair(text, Int);

    private static (double, double) Doubles(string text) => Pair(text, Double);

    /// <summary>"a-b", or "a" for a range of one value.</summary>
    private static (T, T) Pair<T>(string text, Func<string, T> parse)
    {
        var parts = text.Split('-');
        return parts.Length switch
        {
            1 => (parse(parts[0]), parse(parts[0])),
            2 => (parse(parts[0]), parse(parts[1])),
            _ => throw new FormatException($"'{text}' is not a range"),
        };
    }

    private static int Int(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>
    /// The invariant culture keeps "0.5" the same number whatever the machine's locale.
    /// </summary>
    private static double Double(string text) => double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
}
