using System.Text.Json;

namespace TelemetryCollector;

/// <summary>
/// What the dashboard shows for a range of days, worked out from the records the game sends.
/// Players are devices. The funnel and retention follow the players who installed within the
/// range; the other tables count what was played within it (a record's play day is its install
/// day plus its retention day).
/// </summary>
public sealed class PlayReport
{
    public const int LevelsPerPack = 30;
    /// <summary>Past any campaign the game ships or loops through; a larger level is not believed.</summary>
    const int MaxLevel = 10_000;
    static readonly string[] PackNames = ["Beginner", "Medium", "Hard", "Expert"];

    public sealed record FunnelRow(int Level, int Reached, int Won)
    {
        /// <summary>Players whose furthest level is this one: they reached it and never won it.</summary>
        public int Stopped => Reached - Won;
    }

    public sealed record WinTimeRow(int Level, int Wins, double Median, double Percentile90);

    public sealed record HintRow(int Level, long Hints, int Players);

    public sealed record PackRow(string Pack, int Players, int LevelsWon, int Finished)
    {
        public double Completion => Players == 0 ? 0 : (double)LevelsWon / (Players * LevelsPerPack);
    }

    /// <summary>Day-1 and day-7 returns of one install day; null where the range ends too soon to tell.</summary>
    public sealed record RetentionRow(DateOnly InstallDay, int Installs, int? Day1, int? Day7);

    public sealed record DayRow(DateOnly Day, int Players, int Sessions, long PlaySeconds);

    public sealed record AdRow(string Placement, string Type, long Impressions, int Players, double Revenue);

    public required DayRange Range { get; init; }
    public required int Installs { get; init; }
    public required List<FunnelRow> Funnel { get; init; }
    public required List<WinTimeRow> WinTimes { get; init; }
    public required List<HintRow> Hints { get; init; }
    public required List<PackRow> Packs { get; init; }
    public required List<RetentionRow> Retention { get; init; }
    public required List<DayRow> Days { get; init; }
    public required List<AdRow> Ads { get; init; }

    public static PlayReport Build(IRecordStore store, DayRange range, AdPrices prices)
    {
        List<JsonElement> Installed(string endpoint) => Read(store, new RecordQuery(endpoint, Played: range, Installed: range));
        List<JsonElement> Played(string endpoint) => Read(store, new RecordQuery(endpoint, Played: range));

        var retention = Installed("/retention-log");
        var cohortLevels = Installed("/level-log");
        var levels = Played("/level-log");
        var cohort = new HashSet<string>(retention.Concat(cohortLevels).Select(Device));
        return new PlayReport
        {
            Range = range,
            Installs = cohort.Count,
            Funnel = BuildFunnel(cohort, cohortLevels),
            WinTimes = BuildWinTimes(levels),
            Hints = BuildHints(Played("/resource-log")),
            Packs = BuildPacks(levels),
            Retention = BuildRetention(range, retention),
            Days = BuildDays(range, Played("/retention-log"), Played("/session-log")),
            Ads = BuildAds(Played("/ads-log"), prices),
        };
    }

    /// <summary>
    /// Campaign levels are won in order, so a player's furthest win says which levels they
    /// reached: every level up to the one after it.
    /// </summary>
    static List<FunnelRow> BuildFunnel(HashSet<string> cohort, List<JsonElement> levels)
    {
        var furthest = cohort.ToDictionary(d => d, _ => 0);
        foreach (var win in levels.Where(w => IsCampaign(w) && Whole(w, "Level") is >= 1 and <= MaxLevel))
            furthest[Device(win)] = Math.Max(furthest.GetValueOrDefault(Device(win)), Whole(win, "Level"));
        if (furthest.Count == 0) return [];
        int last = furthest.Values.Max() + 1;
        var wonAtLeast = new int[last + 2];
        foreach (int won in furthest.Values) wonAtLeast[Math.Clamp(won, 0, last)]++;
        for (int level = last; level >= 0; level--) wonAtLeast[level] += wonAtLeast[level + 1];
        return Enumerable.Range(1, last).Select(level => new FunnelRow(level, wonAtLeast[level - 1], wonAtLeast[level])).ToList();
    }

    static List<WinTimeRow> BuildWinTimes(List<JsonElement> levels) =>
        levels.Where(w => IsCampaign(w) && Whole(w, "Level") is >= 1 and <= MaxLevel).GroupBy(w => Whole(w, "Level")).OrderBy(g => g.Key)
            .Select(g =>
            {
                var seconds = g.Select(w => (double)Whole(w, "Duration")).Order().ToArray();
                return new WinTimeRow(g.Key, seconds.Length, Percentile(seconds, 0.5), Percentile(seconds, 0.9));
            }).ToList();

    /// <summary>
    /// A hint's record carries the highest level passed when it was used, so the hint was used on
    /// the level after it.
    /// </summary>
    static List<HintRow> BuildHints(List<JsonElement> resources) =>
        resources.Where(r => Text(r, "FlowType") == "Sink" && Text(r, "ItemType") == "Hint")
            .GroupBy(r => Whole(r, "Level") + 1).OrderBy(g => g.Key)
            .Select(g => new HintRow(g.Key, g.Sum(r => Long(r, "Amount")), g.Select(Device).Distinct().Count())).ToList();

    /// <summary>A free-play win's level counts through its difficulty's packs of 30 from 1.</summary>
    static List<PackRow> BuildPacks(List<JsonElement> levels)
    {
        var packs = new SortedDictionary<(int Difficulty, int Pack), HashSet<(string Device, int Level)>>();
        foreach (var win in levels)
        {
            string difficulty = Text(win, "Difficulty");
            int level = Whole(win, "Level");
            if (!difficulty.StartsWith("FreePlay_", StringComparison.Ordinal) || level is < 1 or > MaxLevel
                || !int.TryParse(difficulty.AsSpan("FreePlay_".Length), out int d) || d < 0) continue;
            var key = (d, (level - 1) / LevelsPerPack + 1);
            if (!packs.TryGetValue(key, out var won)) packs[key] = won = [];
            won.Add((Device(win), level));
        }
        return packs.Select(p =>
        {
            var byPlayer = p.Value.GroupBy(w => w.Device).ToList();
            string name = (p.Key.Difficulty < PackNames.Length ? PackNames[p.Key.Difficulty] : "FreePlay_" + p.Key.Difficulty) + " " + p.Key.Pack;
            return new PackRow(name, byPlayer.Count, p.Value.Count, byPlayer.Count(g => g.Count() >= LevelsPerPack));
        }).ToList();
    }

    static List<RetentionRow> BuildRetention(DayRange range, List<JsonElement> retention)
    {
        var days = retention.Select(r => (Install: InstallDay(r), Day: Whole(r, "Day"), Device: Device(r))).Where(r => r.Install != null).ToList();
        return days.GroupBy(r => r.Install!.Value).OrderBy(g => g.Key).Select(g =>
        {
            int? Returned(int day) => g.Key.AddDays(day) > range.To ? null : g.Where(r => r.Day == day).Select(r => r.Device).Distinct().Count();
            return new RetentionRow(g.Key, g.Select(r => r.Device).Distinct().Count(), Returned(1), Returned(7));
        }).ToList();
    }

    /// <summary>
    /// A run's play time is sent as a session record when the next run starts; a day's players
    /// are those who opened the game that day (one retention record each).
    /// </summary>
    static List<DayRow> BuildDays(DayRange range, List<JsonElement> retention, List<JsonElement> sessions)
    {
        var players = retention.GroupBy(PlayDay).ToDictionary(g => g.Key, g => g.Select(Device).Distinct().Count());
        var runs = sessions.GroupBy(PlayDay).ToDictionary(g => g.Key, g => g.ToList());
        return Enumerable.Range(0, range.Days).Select(i => range.From.AddDays(i)).Select(day =>
        {
            var daySessions = runs.GetValueOrDefault(day) ?? [];
            int count = daySessions.Select(s => (Device(s), Whole(s, "SessionId"))).Distinct().Count();
            return new DayRow(day, players.GetValueOrDefault(day), count, daySessions.Sum(s => Long(s, "SessionTime")));
        }).ToList();
    }

    static List<AdRow> BuildAds(List<JsonElement> ads, AdPrices prices) =>
        ads.GroupBy(a => (Placement: Text(a, "AdWhere"), Type: Text(a, "Type")))
            .Select(g => new AdRow(g.Key.Placement, g.Key.Type, g.Count(), g.Select(Device).Distinct().Count(), prices.Revenue(g.Key.Type, g.Count())))
            .OrderByDescending(r => r.Impressions).ThenBy(r => r.Placement, StringComparer.Ordinal).ToList();

    /// <summary>The nearest-rank percentile of sorted values.</summary>
    public static double Percentile(double[] sorted, double share) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];

    static List<JsonElement> Read(IRecordStore store, RecordQuery query)
    {
        var records = new List<JsonElement>();
        foreach (string body in store.Bodies(query))
        {
            try
            {
                using var record = JsonDocument.Parse(body);
                if (record.RootElement.ValueKind == JsonValueKind.Object) records.Add(record.RootElement.Clone());
            }
            catch (JsonException) { } // stored before bodies were checked; nothing to count
        }
        return records;
    }

    static bool IsCampaign(JsonElement level) => Text(level, "Difficulty") == "Campaign";

    static string Device(JsonElement r) => Text(r, "DeviceId");

    static DateOnly PlayDay(JsonElement r) => RecordDays.Of(r, DateTime.UnixEpoch).Played;

    static DateOnly? InstallDay(JsonElement r) => RecordDays.Of(r, DateTime.UnixEpoch).Installed;

    static string Text(JsonElement r, string name) =>
        r.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? JsonText.Whole(v) ?? "" : "";

    static long Long(JsonElement r, string name) =>
        r.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out long n) ? n : 0;

    static int Whole(JsonElement r, string name) => (int)Math.Clamp(Long(r, name), int.MinValue, int.MaxValue);
}
