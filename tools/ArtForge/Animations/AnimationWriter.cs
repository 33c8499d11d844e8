/*
 * Builds each decoration and hands it to the content output as JSON. Every call runs one Build
 * method, then passes the asset on with a path under Animations and a note on where it is used.
 * The calls share only the output, so none depends on another having run first.
 */
using ArtForge.Core;

namespace ArtForge.Animations;

/// <summary>Writes one animation asset per decoration, named after the decoration.</summary>
public static class AnimationWriter
{
    public static void Write(ContentOutput o)
    {
        o.Json("Animations/Gift", GiftAnimation.Build(), "reward popup gift: \"gift\", \"fx_appear\", \"fx_loop\"");
        // The quoted "2" repeats the clip name set in WinEffectAnimation, so a clip renamed there
        // needs this note changed too.
        o.Json("Animations/WinEffect", WinEffectAnimation.Build(), "in-game `winAnimation`: \"2\"");
        o.Json("Animations/AdBreak", AdBreakAnimation.Build(), "in-game `adBreakAnimation`: \"1Circle\" (loop)");
        o.Json("Animations/WinBurst", WinBurstAnimation.Build(), "campaign and free-play win screens' `winAnimation`: \"4\"");
        o.Json("Animations/RankUp", RankUpAnimation.Build(), "rank popup's rank-up animation: \"4\"");
        o.Json("Animations/Loading", LoadingAnimation.Build(), "loading screen `animation`: \"activate\" (track 0), \"loop\" (track 1)");
        o.Json("Animations/ProgressIdle", ProgressIdleAnimation.Build(), "level-reward bar `idleAnimation`: \"animation\" (loop)");
        o.Json("Animations/NewbieItem", NewbieItemAnimation.Build(), "first-week day view item animation: \"animation\" (loop)");
    }
}
