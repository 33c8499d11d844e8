using System.Globalization;
using Velmora.Engine;

namespace Velmora;

/// <summary>Number settings (rates, seconds) read from <see cref="Settings"/> with a range and a fallback.</summary>
public static class NumberSetting
{
    /// <summary>The setting's number; missing gives the fallback, unreadable or out of range gives it too, with a log line.</summary>
    public static float Read(string name, float fallback, float min, float max)
    {
        var text = Settings.Get(name);
        if (text.Length == 0) return fallback;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v >= min && v <= max) return v;
        Log.Warning($"Settings: {name} \"{text}\" is not a number from {min} to {max}; using {fallback}");
        return fallback;
    }
}
