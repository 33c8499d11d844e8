using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The interface: one canvas over the world, the screens and popups under it in drawing order
/// (full screens, then popups, then the blocker, the notice on top), and the screen manager.
/// </summary>
public static class InterfaceBuilder
{
    public static GameInterface Build(GameWorld world)
    {
        var root = new SceneObject("UI Root", ui: true);
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();

        var settings = SettingsPanelBuilder.Build(root, world.UIEvents);
        var rating = RatingPopupBuilder.Build(root, world.UIEvents);
        var blocker = UiKit.Stretched(root, "Blocker");
        UiKit.Picture(blocker, null, Color.Clear, raycast: true);
        blocker.SetActive(false);
        var notice = NoticePanelBuilder.Build(root);

        var manager = new SceneObject("UIManager").AddComponent(new UIManager
        {
            interfaceRoot = root,
            canvasScaler = scaler,
            settingsPanel = settings.SceneObject,
            ratingPopup = rating.SceneObject,
            noticePanel = notice,
            blocker = blocker,
        });
        return new GameInterface(root, manager, notice, settings, rating);
    }
}
