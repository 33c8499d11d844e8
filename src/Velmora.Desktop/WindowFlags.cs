using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop;

/// <summary>
/// The window's flags: resizable; 4× MSAA when the window itself is to multisample (see
/// <see cref="Multisampling"/>); vertical sync unless the frame rate is uncapped for measuring.
/// </summary>
public static class WindowFlags
{
    public static ConfigFlags For(CommandLine options, bool windowMultisamples)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (windowMultisamples) flags |= ConfigFlags.Msaa4xHint;
        if (!options.Uncapped) flags |= ConfigFlags.VSyncHint;
        return flags;
    }

    /// <summary>
    /// 4× multisampling unless the "msaa" setting is "off" (the software renderer draws about twice
    /// as fast without it): in the game's own buffer where it can be had (<see cref="MultisampleTarget"/>),
    /// else by the window.
    /// </summary>
    public static (bool Window, bool Own) Multisampling(string setting)
    {
        if (!MsaaOn(setting)) return (false, false);
        return MultisampleTarget.Possible ? (false, true) : (true, false);
    }

    /// <summary>"on" or "off" (also true/false, 1/0, yes/no); empty means on, anything else is logged and means on.</summary>
    public static bool MsaaOn(string value)
    {
        switch (value.Trim().ToLowerInvariant())
        {
            case "" or "on" or "true" or "1" or "yes": return true;
            case "off" or "false" or "0" or "no": return false;
            default:
                Log.Warning($"Setting msaa: \"{value}\" is neither on nor off; using on");
                return true;
        }
    }
}
