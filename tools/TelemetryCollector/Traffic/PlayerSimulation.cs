namespace TelemetryCollector;

/// <summary>
/// A population of simulated players, played day by day through the records the game sends:
/// installs spread over the days, players coming back less as days pass, campaign levels that
/// take longer and lose more players as they rise, hints, free play past level 10, sessions and
/// ads. The same seed gives the same records, keys included.
/// </summary>
public static class PlayerSimulation
{
    public const string Campaign = "Campaign";

    public static List<SimulatedRecord> Play(int players, int days, DateOnly lastDay, int seed)
    {
        var random = new Random(seed);
        var firstDay = lastDay.AddDays(1 - days);
        var perDay = Enumerable.Range(0, days).Select(_ => new List<SimulatedRecord>()).ToArray();
        for (int p = 0; p < players; p++)
        {
            int installed = random.Next(days);
            new Player(random, new SimulatedDevice(Key(random), firstDay.AddDays(installed))).Play(installed, days, perDay);
        }
        // Sent day by day, each player's records in the order they were made.
        var records = new List<SimulatedRecord>();
        foreach (var day in perDay) records.AddRange(day);
        return records;
    }

    /// <summary>A key from the simulation's own random numbers, shaped like the game's GUIDs.</summary>
    static string Key(Random random)
    {
        Span<byte> bytes = stackalloc byte[16];
        random.NextBytes(bytes);
        return new Guid(bytes).ToString();
    }

    sealed class Player(Random random, SimulatedDevice device)
    {
        readonly double skill = 0.6 + 0.8 * random.NextDouble();
        int furthest;        // the campaign level last won
        int sessions;        // runs started, the game's session count
        long lastRunSeconds; // reported when the next run starts
        int hints = 3;
        readonly int[] freePlayWon = new int[4];
        bool gaveUp;

        public void Play(int installed, int days, List<SimulatedRecord>[] perDay)
        {
            for (int day = installed; day < days && !gaveUp; day++)
            {
                int retentionDay = day - installed;
                if (retentionDay > 0 && random.NextDouble() > ReturnChance(retentionDay)) continue;
                var records = perDay[day];
                Send(records, "/retention-log", retentionDay, ("Day", retentionDay),
                    ("LocalDate", device.InstallDay.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture)));
                int runs = 1 + (random.NextDouble() < 0.35 ? 1 : 0);
                for (int run = 0; run < runs && !gaveUp; run++) Run(records, retentionDay);
            }
        }

        /// <summary>About 40 % come back the next day and 15 % a week later.</summary>
        static double ReturnChance(int retentionDay) => 0.42 / Math.Sqrt(retentionDay);

        void Run(List<SimulatedRecord> records, int retentionDay)
        {
            sessions++;
            if (lastRunSeconds > 5)
                Send(records, "/session-log", retentionDay, ("SessionTime", Math.Min(lastRunSeconds, 172800)), ("GameMode", "USER_TOTAL_TIME"),
                    ("Level", furthest), ("SessionId", sessions));
            long budget = (long)(120 + random.NextDouble() * 900);
            long played = 0;
            while (played < budget && !gaveUp)
            {
                if (furthest >= 10 && random.NextDouble() < 0.2) played += FreePlay(records, retentionDay);
                else played += CampaignLevel(records, retentionDay);
            }
            lastRunSeconds = played + random.Next(10, 60);
        }

        long CampaignLevel(List<SimulatedRecord> records, int retentionDay)
        {
            int level = furthest + 1;
            long seconds = Seconds(18 + 5.0 * Math.Min(level, 60));
            if (random.NextDouble() < 0.015 + 0.004 * level)
            {
                gaveUp = true; // stuck on this level for good
                return seconds;
            }
            if (random.NextDouble() < 0.04 + 0.006 * Math.Min(level, 60)) UseHint(records, retentionDay);
            furthest = level;
            Send(records, "/level-log", retentionDay, ("Level", level), ("Duration", seconds), ("Wave", 0), ("Difficulty", Campaign), ("Status", "Fail"));
            Send(records, "/resource-log", retentionDay, ("FlowType", "Source"), ("ItemType", "Coin"), ("ItemId", "Coin"), ("Currency", "Coin"),
                ("Amount", 10), ("Level", furthest));
            if (level >= 3 && random.NextDouble() < 0.4) Send(records, "/ads-log", retentionDay, ("Type", "Interstitial"), ("AdWhere", "EndGame"), ("Level", level));
            else if (random.NextDouble() < 0.06) Send(records, "/ads-log", retentionDay, ("Type", "Interstitial"), ("AdWhere", "Restart"), ("Level", level));
            if (random.NextDouble() < 0.08) Send(records, "/ads-log", retentionDay, ("Type", "Reward"), ("AdWhere", "DoubleReward"), ("Level", level));
            return seconds;
        }

        long FreePlay(List<SimulatedRecord> records, int retentionDay)
        {
            int difficulty = random.NextDouble() < 0.6 ? 0 : random.NextDouble() < 0.7 ? 1 : random.Next(2, 4);
            int index = freePlayWon[difficulty]++;
            long seconds = Seconds(40 + 30.0 * difficulty);
            // The game sends the level's number within its difficulty, counting from 1.
            Send(records, "/level-log", retentionDay, ("Level", index + 1), ("Duration", seconds), ("Wave", 0), ("Difficulty", $"FreePlay_{difficulty}"),
                ("Status", "Fail"));
            return seconds;
        }

        void UseHint(List<SimulatedRecord> records, int retentionDay)
        {
            if (hints == 0)
            {
                Send(records, "/ads-log", retentionDay, ("Type", "Reward"), ("AdWhere", "GetHintsByAds"), ("Level", furthest));
                Send(records, "/resource-log", retentionDay, ("FlowType", "Source"), ("ItemType", "Hint"), ("ItemId", "Hint"), ("Currency", "Hint"),
                    ("Amount", 1), ("Level", furthest));
                hints++;
            }
            hints--;
            Send(records, "/resource-log", retentionDay, ("FlowType", "Sink"), ("ItemType", "Hint"), ("ItemId", "Hint"), ("Currency", "Hint"),
                ("Amount", 1), ("Level", furthest));
        }

        /// <summary>A win time around <paramref name="typical"/> seconds, quicker for skilled players, with a long slow tail.</summary>
        long Seconds(double typical)
        {
            double spread = Math.Exp(0.5 * Normal());
            return Math.Max(3, (long)(typical * spread / skill));
        }

        double Normal() => Math.Sqrt(-2 * Math.Log(1 - random.NextDouble())) * Math.Cos(2 * Math.PI * random.NextDouble());

        void Send(List<SimulatedRecord> records, string endpoint, int retentionDay, params (string, object)[] own) =>
            records.Add(new SimulatedRecord(endpoint, device.Record(endpoint, retentionDay, own), Key(random)));
    }
}
