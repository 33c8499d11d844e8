using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Whether the game has the player, as the ads see it: the window's focus, and on the desktop a
/// full-screen ad drawn by the game counts as leaving it, as an ad does on a phone. Listeners
/// hear every change, lost (false) and regained (true).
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
        App.FocusChanged += _ => Refresh();
    }

    static void Refresh()
    {
        bool now = App.HasFocus && !covered;
        if (now == focused) return;
        focused = now;
        changed?.Invoke(now);
    }
}
