namespace Velmora.Engine;

/// <summary>Keeps the saved store in memory; a second host given the same instance sees it as a restart would.</summary>
public sealed class MemoryStorePersistence : IStorePersistence
{
    StoreData saved = new();
    public int SaveCount { get; private set; }

    public StoreData Load() => saved.Copy();

    public void Save(StoreData data)
    {
        saved = data.Copy();
        SaveCount++;
    }
}
