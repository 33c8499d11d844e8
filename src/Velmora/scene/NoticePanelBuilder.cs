using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>The notice toast: a dark pill high in the screen with the message and a small close cross.</summary>
public static class NoticePanelBuilder
{
    static readonly Vector2 Size = new(900, 170);
    /// <summary>Down from the top edge, below where the screens put their headers.</summary>
    const float FromTop = 330;

    public static NotificationPanel Build(SceneObject root)
    {
        var holder = UiKit.Stretched(root, "NoticePanel");
        var panel = UiKit.Node(holder, "Panel", new Vector2(0.5f, 1), new Vector2(0, -FromTop), Size, new Vector2(0.5f));
        UiKit.Picture(panel, UiStyle.Notice, raycast: true);
        // From the pill's left end to just short of the close cross.
        var message = UiKit.Label(panel, "Message", "", UiStyle.BodySize, new Vector2(0.5f), new Vector2(-55, 4), new Vector2(Size.X - 230, Size.Y - 20));
        var close = UiKit.Button(panel, "Close", UiStyle.RoundButton, new Vector2(1, 0.5f), new Vector2(-75, 0), new Vector2(90),
            icon: UiStyle.Icon("Close"));
        return holder.AddComponent(new NotificationPanel { panel = panel, closeButton = close, message = message });
    }
}
