namespace Velmora.Engine;

/// <summary>The running tweens of the game, advanced once per frame after the routines.</summary>
public static class Tweens
{
    static readonly List<Tween> running = [];
    static readonly List<Tween> added = [];

    public static int ActiveCount => running.Count + added.Count;

    internal static Tween Play(Tween tween)
    {
        tween.IsActive = true;
        added.Add(tween);
        return tween;
    }

    /// <summary>A tween handed to a sequence stops running on its own.</summary>
    internal static void Adopt(Tween tween)
    {
        added.Remove(tween);
        running.Remove(tween);
    }

    /// <summary>Kills every tween whose target is the given object.</summary>
    public static int Kill(object target, bool complete = false) => Kill(target, null, complete);

    /// <summary>Kills the target's tweens of one slot (all of them when the slot is null).</summary>
    public static int Kill(object target, string? slot, bool complete = false)
    {
        int n = 0;
        foreach (var list in (ReadOnlySpan<List<Tween>>)[running, added])
            for (int i = 0; i < list.Count; i++)
            {
                var t = list[i];
                if (!t.IsActive || !ReferenceEquals(t.Target, target) || (slot != null && t.Slot != slot)) continue;
                t.Kill(complete);
                n++;
            }
        return n;
    }

    internal static void Update()
    {
        if (added.Count > 0)
        {
            running.AddRange(added);
            added.Clear();
        }
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var t = running[i];
            if (!t.IsActive) continue;
            if (t.Decorative && Motion.Reduced) t.Settle();
            else t.Advance(t.Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime);
        }
        running.RemoveAll(static t => !t.IsActive);
    }

    internal static void Reset()
    {
        running.Clear();
        added.Clear();
    }
}
