using System.Runtime.InteropServices;

namespace Velmora.Engine;

/// <summary>Everything one frame draws, back to front, plus the camera's clear colour and bloom.</summary>
public sealed class RenderFrame
{
    public Color ClearColor = new(0.05f, 0.06f, 0.12f);
    public readonly List<DrawItem> Items = new(1024);
    public float BloomIntensity;
    public float BloomThreshold = 0.8f;
    /// <summary>Items before this index belong to the world (they get bloom); later ones are the interface.</summary>
    public int WorldItemCount;

    /// <summary>
    /// Which build of the scene these items are: a frame is built anew only after something drawn
    /// changed, so two frames of one version draw the same picture without comparing their items.
    /// </summary>
    public long Version { get; internal set; }

    /// <summary>True when drawing this frame gives the same picture as drawing the other.</summary>
    public bool LooksLike(RenderFrame other) =>
        (Version != 0 && Version == other.Version)
        || (ClearColor == other.ClearColor && BloomIntensity == other.BloomIntensity && BloomThreshold == other.BloomThreshold
            && WorldItemCount == other.WorldItemCount
            && CollectionsMarshal.AsSpan(Items).SequenceEqual(CollectionsMarshal.AsSpan(other.Items)));

    /// <summary>Makes the other frame a copy of this one, reusing its buffer.</summary>
    public void CopyTo(RenderFrame other)
    {
        other.Version = Version;
        other.ClearColor = ClearColor;
        other.BloomIntensity = BloomIntensity;
        other.BloomThreshold = BloomThreshold;
        other.WorldItemCount = WorldItemCount;
        other.Items.Clear();
        other.Items.AddRange(Items);
    }

    internal void Clear()
    {
        Items.Clear();
        BloomIntensity = 0;
        WorldItemCount = 0;
    }
}
