/*
 * Draws the button backgrounds with Plate and registers each as a sprite. Stretchable buttons pass
 * one corner radius to both Plate.Draw and Plate.Border, so the slice lines follow the drawn
 * corners. The round buttons pass no border.
 */
using ArtForge.Core;

namespace ArtForge.Ui;

/// <summary>Pill buttons (nine-sliced), round icon buttons and the inventory's tabs.</summary>
public static class Buttons
{
    /// <summary>
    /// Shared by the four wide buttons for corner and slice border; changing it here keeps the two
    /// equal.
    /// </summary>
    const float Pill = 46;

    public static void Write(ContentOutput o)
    {
        o.Sprite("UI/Buttons/Primary", Plate.Draw(240, 140, Pill, Palette.Primary), "main action (play, next, claim); nine-sliced", Plate.Border(Pill));
        o.Sprite("UI/Buttons/Secondary", Plate.Draw(240, 140, Pill, Palette.Secondary), "secondary action (no thanks, later); nine-sliced", Plate.Border(Pill));
        o.Sprite("UI/Buttons/Ad", Plate.Draw(240, 140, Pill, Palette.Ad), "rewarded-video action (double, claim by ad); nine-sliced", Plate.Border(Pill));
        o.Sprite("UI/Buttons/Disabled", Plate.Draw(240, 140, Pill, Palette.Muted), "unavailable action; nine-sliced", Plate.Border(Pill));
        o.Sprite("UI/Buttons/Round", Plate.Draw(150, 150, 63, Palette.Secondary), "round icon button (home, settings, restart, undo, hint)");
        o.Sprite("UI/Buttons/RoundPrimary", Plate.Draw(150, 150, 63, Palette.Primary), "round icon button, green");
        // The tabs repeat 36 as a literal in the drawing and the border, so both numbers must
        // change together.
        o.Sprite("UI/Buttons/TabActive", Plate.Draw(200, 110, 36, Palette.Secondary), "inventory tab, selected; nine-sliced", Plate.Border(36));
        o.Sprite("UI/Buttons/TabInactive", Plate.Draw(200, 110, 36, Palette.Muted, gloss: false), "inventory tab, not selected; nine-sliced", Plate.Border(36));
    }
}
