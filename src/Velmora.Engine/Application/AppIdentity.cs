namespace Velmora.Engine;

/// <summary>Who the application is: identifier, product name, version and platform name.</summary>
public sealed record AppIdentity(string Identifier, string ProductName, string Version, string Platform)
{
    public static string CurrentPlatform =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : "Linux";
}
