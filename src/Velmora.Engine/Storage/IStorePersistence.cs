namespace Velmora.Engine;

/// <summary>Where the key-value store lives between runs.</summary>
public interface IStorePersistence
{
    StoreData Load();
    void Save(StoreData data);
}
