using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The rank list: every rank from the highest at the top down to the first, the ranks not yet
/// reached dimmed; it opens at the first rank and glides up to the player's. Rebuilt each time it
/// is opened after a close.
/// </summary>
public sealed class RankUI : Component
{
    /// <summary>Set in the scene.</summary>
    public UIVirtualButton? closeButton;
    /// <summary>Builds one row (a <see cref="RankInfoUI"/>).</summary>
    public Prefab? rowTemplate;
    public List<RankInfoUI> rows = [];
    public ScrollView? scrollView;
    public RectTransform? listParent;
    /// <summary>Canvas units from one row's top to the next one's.</summary>
    public float rowPitch = 200;

    protected override void OnEnable()
    {
        closeButton?.onClick.AddListener(CloseRanks);
        BuildRanks();
    }

    protected override void OnDisable() => closeButton?.onClick.RemoveAllListeners();

    public void BuildRanks()
    {
        if (rows.Count == 0 && rowTemplate != null && listParent != null)
        {
            for (int rank = RankSystem.Ranks.Count - 1; rank >= 0; rank--)
            {
                var obj = rowTemplate.Create();
                obj.SetParent(listParent.SceneObject);
                if (obj.GetComponent<RankInfoUI>() is not { } row)
                {
                    Log.Error($"RankUI: the row template {rowTemplate} has no rank row");
                    obj.Destroy();
                    return;
                }
                obj.Transform.LocalScale = Vector3.One;
                obj.Rect.AnchorMin = obj.Rect.AnchorMax = new Vector2(0.5f, 1);
                // Placed by its middle, so every row lies whole within its pitch of the list.
                obj.Rect.Pivot = new Vector2(0.5f);
                obj.Rect.AnchoredPosition = new Vector2(0, -(rows.Count + 0.5f) * rowPitch);
                row.SetRank(rank);
                rows.Add(row);
            }
            listParent.SizeDelta = listParent.SizeDelta with { Y = rows.Count * rowPitch };
        }
        // Rows kept from an earlier opening show the rank as it is now.
        else foreach (var row in rows) row.SetRank(row.Rank);
        // Once the frame has laid the rows out.
        GameManager.Instance?.DelayOneframe(ScrollToRank);
    }

    /// <summary>Starts at the first rank (the last row) and glides to the player's.</summary>
    public void ScrollToRank()
    {
        if (!IsActiveAndEnabled || scrollView == null || rows.Count == 0) return;
        UIAnim.ScrollToItem(scrollView, rows[^1].SceneObject.Rect);
        var mine = rows.Find(r => r.Rank == RankSystem.PlayerRank) ?? rows[^1];
        StartRoutine(UIAnim.FocusAtItemSmooth(scrollView, mine.SceneObject.Rect, 1));
    }

    public void CloseRanks()
    {
        if (listParent != null) BoardUtils.DestroyChildren(listParent);
        rows.Clear();
        UIManager.Instance?.SetDailyMissionVisible(true);
    }
}
