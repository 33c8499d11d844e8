/*
 * Passes one content output through the icon, control, panel, effect, logo and ad writers in turn.
 * A new group of interface sprites has to be called from here to be written with the rest.
 */
using ArtForge.Ads;
using ArtForge.Core;
using ArtForge.Icons;

namespace ArtForge.Ui;

/// <summary>Writes every interface sprite.</summary>
public static class InterfaceArt
{
    public static void Write(ContentOutput o)
    {
        ActionIcons.Write(o);
        MenuIcons.Write(o);
        ObjectIcons.Write(o);
        Buttons.Write(o);
        Panels.Write(o);
        ProgressBar.Write(o);
        Toggles.Write(o);
        FocusRing.Write(o);
        DifficultyBadges.Write(o);
        PackLevelParts.Write(o);
        NewbieParts.Write(o);
        Effects.Write(o);
        Logo.Write(o);
        AdArt.Write(o);
    }
}
