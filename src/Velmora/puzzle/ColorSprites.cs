using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The sprites of one path colour in a skin. At rotation 0 the end piece runs from the cell centre
/// to the left edge, the straight piece runs left–right and the corner joins the left and top edges.
/// </summary>
public sealed class ColorSprites
{
    /// <summary>The colour's main tint as "#RRGGBB", for effects drawn without a sprite.</summary>
    public string tint = "#FFFFFF";
    public Sprite? dot;
    /// <summary>[0] end piece, [1] straight piece, [2] corner piece.</summary>
    public Sprite?[] pieces = new Sprite?[3];
    public Sprite? glowDot;
    public Sprite?[] glowPieces = new Sprite?[3];
    public Sprite? hintPiece;
    public Sprite? fingerSprite;
    /// <summary>The ink of the dot's numeral or shape, "#RRGGBB": white or black, whichever reads on the dot.</summary>
    public string labelColor = "#FFFFFF";
    /// <summary>The colour's shape, white on clear, drawn in the label's ink for players who read shapes better than numerals.</summary>
    public Sprite? shapeSprite;
}
