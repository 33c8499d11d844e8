namespace Velmora.Engine;

/// <summary>The player's data folder, made ready before anything is written into it.</summary>
public static class DataFolder
{
    /// <summary>Creates the folder when it is missing; gives why it cannot be used (a file in its place, no permission), else none.</summary>
    public static string? Prepare(string path)
    {
        try
        {
            if (File.Exists(path)) return "a file of that name is in the way";
            Directory.CreateDirectory(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}
