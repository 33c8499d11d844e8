using System.Text.Json.Serialization.Metadata;

namespace Velmora.Engine;

/// <summary>
/// Loads shipped resources by the game's resource path (no extension) from the mounted library.
/// A missing resource gives null, never an exception. Until a host mounts a library the content
/// folder is found next to the executable or above it.
/// </summary>
public static class Resources
{
    static ResourceLibrary? library;

    public static ResourceLibrary Library
    {
        get => library ??= new ResourceLibrary(ResourceLibrary.FindContentRoot());
        set => library = value;
    }

    /// <summary>Text resource (".txt"). Silent when missing: text readers report it in their own words.</summary>
    public static string? LoadText(string path) => Library.LoadText(path);

    public static Sprite? LoadSprite(string path) => Library.LoadSprite(path);

    public static AudioClip? LoadAudio(string path) => Library.LoadAudio(path);

    public static T? LoadJson<T>(string path, JsonTypeInfo<T> type) where T : class => Library.LoadJson(path, type);

    public static bool Exists(string path) => Library.Exists(path);
}
