using Velmora.Engine;

namespace Velmora.Desktop;

/// <summary>
/// The still layers under a part of the picture that keeps changing (a glow that pulses over a
/// popup, over the dimmed screen, over the backdrop). The items below the first one that changes
/// there are drawn once into a buffer like the frame's own; each frame then copies that part of it
/// in and draws only the items from there up, where it would otherwise draw them all again. Where
/// something below has changed since (its boxes are kept as stale), a part is drawn in full as
/// before. The copy is of whole samples, so a part drawn over the layers shows the very pixels of
/// one drawn in full.
/// </summary>
public sealed class LayerCache : IDisposable
{
    /// <summary>A part must cover this share of the screen for its layers to be worth keeping.</summary>
    const float WorthShare = 0.05f;
    /// <summary>Fewer items below than this are cheaper to draw than to copy.</summary>
    const int FewestBelow = 3;
    /// <summary>Stale boxes kept apart at most; past that, or past a quarter of the screen, the layers go.</summary>
    const int MostStale = 8;
    const float StaleShare = 0.25f;

    readonly List<RectF> stale = [];
    OwnFramebuffer? buffer;
    int below = -1;
    bool valid;
    /// <summary>The first change under the largest part in the frame just before, to wait for a second frame with the same before making layers.</summary>
    int lastLowest = -1;

    /// <summary>Items below this place in the list are in the layers (when they are kept at all).</summary>
    public int Below => below;

    public bool Valid => valid;

    /// <summary>A frame was not drawn: what changes now and then (a count each second) is not worth layers of its own.</summary>
    public void Pause() => lastLowest = -1;

    /// <summary>Something changed under the layers where they cannot tell (a whole frame was drawn, or the screen changed).</summary>
    public void Drop()
    {
        valid = false;
        stale.Clear();
        lastLowest = -1;
    }

    /// <summary>
    /// Takes in a frame's changes before it is drawn in parts: what changed below the layers makes
    /// them stale there. Returns where new layers should end, or −1: below the first change under
    /// the frame's largest part, when that part is big, the same change was first there in the frame
    /// before, and the layers kept (if any) do not end just under it.
    /// </summary>
    public int Follow(FrameDamage damage, int width, int height)
    {
        if (valid)
        {
            if (damage.ShiftFrom < below) Drop();
            else
            {
                // Indexed: enumerating the read-only list would allocate a frame.
                var changes = damage.Changes;
                for (int i = 0; i < changes.Count; i++)
                    if (changes[i].Index < below) MarkStale(changes[i].Box, width * height);
            }
        }
        int lowest = LowestUnderLargest(damage, width * height);
        bool steady = lowest >= FewestBelow && lowest == lastLowest;
        lastLowest = lowest;
        // Layers that end lower than the steady change (made while something under it still moved,
        // a popup opening) are made again up to it, so the still items between are no longer redrawn.
        if (!steady || (valid && below == lowest && Covers(Largest(damage))) || buffer == null && !OwnFramebuffer.Possible) return -1;
        return lowest;
    }

    /// <summary>Whether a part can be drawn over the layers: they are kept and nothing below them changed there.</summary>
    public bool Covers(RectF part)
    {
        if (!valid) return false;
        foreach (var box in stale)
            if (box.X < part.XMax && part.X < box.XMax && box.Y < part.YMax && part.Y < box.YMax) return false;
        return true;
    }

    /// <summary>Starts drawing new layers (the caller draws the items below <paramref name="end"/>); false when no buffer could be had.</summary>
    public bool BeginMaking(int end, int samples, int width, int height)
    {
        valid = false;
        buffer ??= OwnFramebuffer.Create(samples, width, height);
        if (buffer == null || !buffer.Begin(width, height))
        {
            if (buffer != null) OwnFramebuffer.End();
            return false;
        }
        below = end;
        return true;
    }

    public void EndMaking()
    {
        OwnFramebuffer.End();
        stale.Clear();
        valid = true;
    }

    /// <summary>Copies the layers of a part into the frame's buffer (GL name; 0 is the window).</summary>
    public void CopyInto(uint target, RectF part) => buffer!.CopyTo(target, (int)part.X, (int)part.Y, (int)part.Width, (int)part.Height);

    void MarkStale(RectF box, int screen)
    {
        for (int i = 0; i < stale.Count; i++)
            if (box.X <= stale[i].XMax && stale[i].X <= box.XMax && box.Y <= stale[i].YMax && stale[i].Y <= box.YMax)
            {
                // A box that pulses in place stays one box.
                stale[i] = RectF.FromMinMax(System.Numerics.Vector2.Min(stale[i].Min, box.Min),
                    System.Numerics.Vector2.Max(new(stale[i].XMax, stale[i].YMax), new(box.XMax, box.YMax)));
                if (stale[i].Width * stale[i].Height > StaleShare * screen) Drop();
                return;
            }
        stale.Add(box);
        if (stale.Count > MostStale) Drop();
    }

    /// <summary>The largest of the frame's parts.</summary>
    public static RectF Largest(FrameDamage damage)
    {
        var best = default(RectF);
        var rects = damage.Rects;
        for (int i = 0; i < rects.Count; i++)
            if (rects[i].Width * rects[i].Height > best.Width * best.Height) best = rects[i];
        return best;
    }

    static int LowestUnderLargest(FrameDamage damage, int screen)
    {
        var largest = Largest(damage);
        if (largest.Width * largest.Height < WorthShare * screen) return -1;
        int lowest = int.MaxValue;
        var changes = damage.Changes;
        for (int i = 0; i < changes.Count; i++)
        {
            var (index, box) = changes[i];
            if (index < lowest && box.X < largest.XMax && largest.X < box.XMax && box.Y < largest.YMax && largest.Y < box.YMax) lowest = index;
        }
        return lowest == int.MaxValue ? -1 : lowest;
    }

    public void Dispose() => buffer?.Dispose();
}
