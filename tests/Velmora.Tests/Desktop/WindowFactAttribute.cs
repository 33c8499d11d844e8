using Xunit;

namespace Velmora.Tests.Desktop;

/// <summary>A test that opens the real window; it skips itself, saying why, where there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display (DISPLAY is unset); CI runs these under xvfb-run";
    }
}
