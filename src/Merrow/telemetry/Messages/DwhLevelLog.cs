/*
 * Builds the level record and updates the store: a Pass marks the level, and once it is marked a
 * further record for it is refused, Fail included.
 */
using System.Globalization;
using System.Text.Json.Serialization;

namespace Merrow;

public sealed class DwhLevelLog : DwhMessage
{
    public const string Endpoint = "/level-log";

    public DwhLevelLog(int level, int duration, int wave, string? difficulty, LevelStatus status)
        : base(Endpoint)
    {
        string passedKey = "HasPassedLevel" + level.ToString(CultureInfo.InvariantCulture);
        // Both checks come before the writes below, so a refused record changes neither the mark
        // nor the maximum level.
        DwhCheck.Length(difficulty, 2, 20, "Merrow Log detect error : Level difficulty length must be between 2 and 20");
        DwhCheck.That(!MerrowData.HasKey(passedKey), "Merrow Log detect error : Already passed the level before");

        if (status == LevelStatus.Pass) MerrowData.Set(passedKey, MerrowTime.NowSeconds);
        // Runs for a Fail too; a level below the stored maximum leaves it as it is.
        AnalyticData.RaiseMaxLevel(level);
        Level = level;
        Duration = duration;
        Wave = wave;
        Difficulty = difficulty!;
        Status = status.ToString();
    }

    [JsonPropertyOrder(1)] public int Level { get; }
    [JsonPropertyOrder(1)] public int Duration { get; }
    [JsonPropertyOrder(1)] public int Wave { get; }
    [JsonPropertyOrder(1)] public string Difficulty { get; }
    [JsonPropertyOrder(1)] public string Status { get; }
}
