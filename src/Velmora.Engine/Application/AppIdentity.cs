namespace Velmora.Engine;

/// <summary>Who the application is: identifier, product name, version and platform name.</summary>
public sealed record AppIdentity(string Identifier, string ProductName, string Version, string Platform)
{
    /// <summary>The game's identifier and name, with the version the build stamped on the engine.</summary>
    public static AppIdentity Default { get; } = new("com.velmora.game", "Velmora",
        typeof(AppIdentity).Assembly.GetName().Version?.ToString(3) ?? "1.0.0", CurrentPlatform);

    public static string CurrentPlatform =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : "Linux";
}
