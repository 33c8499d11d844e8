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

    internal void Clear()
    {
        Items.Clear();
        BloomIntensity = 0;
        WorldItemCount = 0;
    }
}
