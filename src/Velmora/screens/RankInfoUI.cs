using System.Globalization;
using Velmora.Engine;

namespace Velmora;

/// <summary>One row of the rank list: the rank's picture, name and experience needed; dimmed while not yet reached.</summary>
public sealed class RankInfoUI : Component
{
    public const float NotReachedOpacity = 0.4f;

    /// <summary>Set in the scene.</summary>
    public TransparencyGroup? group;
    public Image? rankIcon;
    public Text? nameText;
    public Text? thresholdText;

    public int Rank { get; private set; } = -1;

    public void SetRank(int rank)
    {
        Rank = rank;
        var ranks = RankSystem.Ranks;
        var info = rank >= 0 && rank < ranks.Count ? ranks[rank] : null;
        if (nameText != null) nameText.Content = info?.name ?? "";
        if (thresholdText != null) thresholdText.Content = info?.minExp.ToString(CultureInfo.InvariantCulture) ?? "";
        if (rankIcon != null) rankIcon.Sprite = RankSystem.RankIcon(rank);
        if (group != null) group.Alpha = rank > RankSystem.PlayerRank ? NotReachedOpacity : 1f;
    }
}
