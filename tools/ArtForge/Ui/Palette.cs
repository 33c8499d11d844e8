/*
 * Holds the colours that the buttons, panels, level tiles and badges share. Each pair is passed
 * whole to Plate.Draw, so editing one recolours its users together: Secondary also fills the round
 * button, the active tab and the level tile.
 */
using SkiaSharp;

namespace ArtForge.Ui;

/// <summary>The interface colours: one gradient pair per role.</summary>
public static class Palette
{
    public static readonly (SKColor Top, SKColor Bottom) Primary = (SKColor.Parse("#4FEAB0"), SKColor.Parse("#14A979"));
    public static readonly (SKColor Top, SKColor Bottom) Secondary = (SKColor.Parse("#9A8CFF"), SKColor.Parse("#5B47E2"));
    public static readonly (SKColor Top, SKColor Bottom) Ad = (SKColor.Parse("#FFC15A"), SKColor.Parse("#FF7A2E"));
    public static readonly (SKColor Top, SKColor Bottom) Panel = (SKColor.Parse("#2F3476"), SKColor.Parse("#1C1F4D"));
    public static readonly (SKColor Top, SKColor Bottom) Card = (SKColor.Parse("#3B4190"), SKColor.Parse("#2B2F6E"));
    public static readonly (SKColor Top, SKColor Bottom) Muted = (SKColor.Parse("#5A6090"), SKColor.Parse("#3C416E"));
    /// <summary>
    /// The fourth number is alpha out of 255, so 60 is about 24% opaque.
    /// </summary>
    public static readonly SKColor Rim = new(255, 255, 255, 60);
    public static readonly SKColor Shadow = new(4, 4, 24, 130);
}
