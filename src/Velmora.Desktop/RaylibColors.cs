/*
 * Builds a Raylib colour from the engine colour's 8-bit channels.
 */
namespace Velmora.Desktop;

public static class RaylibColors
{
    public static Raylib_cs.Color From(Velmora.Engine.Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
