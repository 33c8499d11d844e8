using System.Globalization;
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The levels of one free-play difficulty, a pack of 30 after another in a scrolling list; the
/// header names the difficulty and the pack in view.
/// </summary>
public sealed class UIFreeplayPack : Component
{
    /// <summary>Set in the scene.</summary>
    public UIVirtualButton? backButton;
    public Text? difficultyTitle;
    public Text? packTitle;
    public ScrollView? scroll;
    /// <summary>Holds the mini packs, one under the other.</summary>
    public GridGroup? content;
    public Prefab? miniPackTemplate;

    public readonly List<UIMiniPack> miniPacks = [];

    int shownPacks;
    int titledPack;

    protected override void OnEnable()
    {
        backButton?.onClick.AddListener(OnBack);
        if (difficultyTitle != null) difficultyTitle.Content = LevelManager.Instance?.FreeplayPackName ?? "";
        SetPackTitle(1);
        SetupPacks();
    }

    protected override void OnDisable() => backButton?.onClick.RemoveListener(OnBack);

    public static void OnBack() => UIManager.Instance?.SetFreeplaySelectVisible(true);

    /// <summary>One mini pack per 30 levels of the record, no more than the packs there are; the rest are hidden.</summary>
    public void SetupPacks()
    {
        if (LevelManager.Instance is not { } levels || content == null || miniPackTemplate == null) return;
        int packs = Math.Min(levels.FreeplayProgress.Length / LevelManager.LevelsPerPack, levels.PackCount(levels.FreeplayDifficulty));
        while (miniPacks.Count < packs)
        {
            var obj = miniPackTemplate.Create();
            obj.SetParent(content.SceneObject);
            obj.Transform.LocalScale = Vector3.One;
            miniPacks.Add(obj.GetComponent<UIMiniPack>()!);
        }
        for (int p = 0; p < miniPacks.Count; p++)
        {
            miniPacks[p].SceneObject.SetActive(p < packs);
            if (p < packs) miniPacks[p].SetupMiniPack(p);
        }
        shownPacks = packs;
        content.Arrange();
        var rect = content.SceneObject.Rect;
        rect.SizeDelta = rect.SizeDelta with { Y = content.ContentHeight + content.Spacing.Y };
    }

    /// <summary>The header follows the list: it names the pack at the middle of the view.</summary>
    protected override void LateUpdate()
    {
        if (scroll?.Viewport is not { } viewport || content == null || shownPacks == 0) return;
        float middle = viewport.TransformPoint(viewport.Rect.Center).Y;
        float top = content.Transform.TransformPoint(new Vector2(0, content.SceneObject.Rect.Rect.YMax)).Y;
        float pitch = content.CellSize.Y + content.Spacing.Y;
        int pack = Math.Clamp((int)((top - content.Top - middle) / pitch), 0, shownPacks - 1) + 1;
        if (pack != titledPack) SetPackTitle(pack);
    }

    void SetPackTitle(int pack)
    {
        titledPack = pack;
        if (packTitle != null) packTitle.Content = string.Format(CultureInfo.InvariantCulture, "Pack {0}", pack);
    }
}
