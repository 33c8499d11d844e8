using System.Globalization;
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// One pack of 30 levels on the pack screen: levels up to the first unfinished one (the
/// frontier) can be played — the finished ones marked done, the frontier highlighted — and the
/// later ones are locked and dimmed; a tap on a locked one says so.
/// </summary>
public sealed class UIMiniPack : Component
{
    const float LockedOpacity = 0.4f;

    /// <summary>Set in the scene.</summary>
    public int packNumber;
    public Transform? levelGrid;
    public Prefab? levelButtonTemplate;
    public readonly List<UIButtonPackLevel> levelButtons = [];

    public int PackNumber => packNumber;

    public void SetupMiniPack(int pack)
    {
        packNumber = pack + 1;
        if (levelButtons.Count == 0 && levelButtonTemplate != null && levelGrid != null)
            for (int i = 0; i < LevelManager.LevelsPerPack; i++)
            {
                var obj = levelButtonTemplate.Create();
                obj.SetParent(levelGrid.SceneObject);
                obj.Transform.LocalScale = Vector3.One;
                levelButtons.Add(obj.GetComponent<UIButtonPackLevel>()!);
            }
        int frontier = LevelManager.FreeplayFrontier;
        for (int i = 0; i < levelButtons.Count; i++)
        {
            var button = levelButtons[i];
            button.SetLabel((i + 1).ToString(CultureInfo.InvariantCulture));
            int level = pack * LevelManager.LevelsPerPack + i;
            button.onClick.RemoveAllListeners();
            if (level > frontier)
            {
                button.SetLocked(true);
                button.onClick.AddListener(SayLocked);
                if (button.background != null) UIAnim.SetAlpha(button.background, LockedOpacity);
                button.SetDone(false);
                continue;
            }
            button.SetLocked(false);
            button.onClick.AddListener(() => PlayLevel(level));
            button.SetDone(true);
            if (button.background != null) UIAnim.SetAlpha(button.background, 1);
            if (level == frontier) button.SetDone(false);
        }
    }

    public static void PlayLevel(int level) => LevelManager.Instance?.StartFreeplay(level);

    public const string LockedNotice = "Finish the levels before this one";

    static void SayLocked() => NotificationPanel.Instance?.ShowNotice(LockedNotice);
}
