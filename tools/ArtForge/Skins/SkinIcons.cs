/*
 * Draws one icon per skin in the catalog: a rounded card with a small two-path board on it, saved
 * under that skin's icon path.
 */
using ArtForge.Core;
using ArtForge.Preview;
using SkiaSharp;

namespace ArtForge.Skins;

/// <summary>Each skin's inventory icon: a small solved board drawn with the skin's own pieces.</summary>
public static class SkinIcons
{
    public const int Size = 256;

    static BoardLayout Board(int id)
    {
        // b is a plus 7 modulo 16, so the two colours always differ; id 3 gives 15 and 6.
        int a = id * 5 % 16, b = (id * 5 + 7) % 16;
        // The paths take five and four cells, covering all nine once.
        return new BoardLayout(3, 3,
        [
            (a, [(0, 0), (0, 1), (0, 2), (1, 2), (2, 2)]),
            (b, [(1, 0), (2, 0), (2, 1), (1, 1)]),
        ])
        { Glowing = [a] };
    }

    public static void Write(ContentOutput o, SpriteCache sprites)
    {
        var painter = new BoardPainter(sprites);
        for (int id = 0; id < SkinCatalog.Styles.Length; id++)
        {
            var ink = new Ink(Size, Size);
            var c = ink.Canvas;
            var card = new SKRoundRect(new SKRect(6, 6, Size - 6, Size - 6), 40);
            using (var bg = Ink.Shadowed(Ink.Vertical(6, Size - 6, Ink.C("#2C2F6E"), Ink.C("#15173F")), 3, 4, new SKColor(0, 0, 0, 110)))
                c.DrawRoundRect(card, bg);
            // Three cells of 64 with 32 on either side make 256, which centres the board.
            painter.Draw(c, 32, 32, 64, Board(id), id);
            o.Sprite(SkinPaths.Icon(id), ink.Done(), null);
        }
    }
}
