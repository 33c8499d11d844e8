using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Whether the game has the player, as the ads see it: the window is shown and has the focus, and
/// no full-screen ad drawn by the game covers it (on a phone such an ad takes the player away from
/// the game). Listeners hear every change, lost (false) and regained (true).
/// </summary>
public static class AppFocus
{
    static bool hooked, covered, focused = true;
    static Action<bool>? changed;

    static AppFocus() => RunStatics.Register(() =>
    {
        hooked = covered = false;
        focused = true;
        changed = null;
    });

    public static bool HasFocus => focused;

    public static event Action<bool> Changed
    {
        add
        {
            Hook();
            changed += value;
        }
        remove => changed -= value;
    }

    /// <summary>A full-screen ad of the game's own covers it (true) or has gone (false).</summary>
    public static void SetCoveredByAd(bool on)
    {
        covered = on;
        Refresh();
    }

    static void Hook()
    {
        if (hooked) return;
        hooked = true;
        App.BackgroundChanged += _ => Refresh();
    }

    static void Refresh()
    {
        bool now = !App.InBackground && !covered;
        if (now == focused) return;
        focused = now;
        changed?.Invoke(now);
    }
}
