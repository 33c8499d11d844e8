/*
 * Lays out the existing sprites on one tall image and saves it as a PNG. Write first lists the
 * files and computes the full height, then works down the page with y as a running cursor that
 * each section advances. BoardPainter draws the sample boards, Draw fits single sprites into boxes
 * and Label writes the text; all sprites come through one shared SpriteCache. The height formula
 * repeats the cursor's steps, so a section that is added or resized has to change in both places.
 */
using ArtForge.Core;
using ArtForge.Paths;
using ArtForge.Preview;
using ArtForge.Skins;
using SkiaSharp;

namespace ArtForge.Sheet;

/// <summary>
/// One picture of the committed art for review: every skin on a solved board with all its dots,
/// the palette under common colour-vision deficiencies, the dots' shapes, the backgrounds and every
/// other sprite.
/// </summary>
public static class ContactSheet
{
    const int Width = 2400, Margin = 40;

    /// <summary>A spiral that uses every piece in every rotation the board gives it.</summary>
    static readonly BoardLayout Demo = new(5, 5,
    [
        (0, [(1, 0), (0, 0), (0, 1), (0, 2), (0, 3), (0, 4), (1, 4), (2, 4), (3, 4), (4, 4), (4, 3), (4, 2), (4, 1), (4, 0), (3, 0), (2, 0)]),
        (1, [(1, 1), (1, 2), (1, 3), (2, 3), (3, 3), (3, 2), (3, 1)]),
        (3, [(2, 1), (2, 2)]),
    ])
    { Glowing = [1] };

    public static void Write(string content, string file)
    {
        var sprites = new SpriteCache(content);
        // Sprite paths are relative to the content folder, with forward slashes and without the
        // four characters of ".png". Ordinal sorting keeps the order independent of the machine's
        // culture.
        var loose = Directory.EnumerateFiles(content, "*.png", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(content, f).Replace('\\', '/')[..^4])
            .Where(p => !p.StartsWith("ItemDatas/", StringComparison.Ordinal))
            .OrderBy(p => p, StringComparer.Ordinal).ToList();
        var bgDir = Path.Combine(content, "ItemDatas/Bgs/BGIcons");
        // Sorts by the number after the last 'd' in the path, so 10 follows 9 and not 1. A name
        // without a whole number there makes int.Parse throw. A missing folder gives an empty
        // list.
        var backgrounds = (Directory.Exists(bgDir) ? Directory.EnumerateFiles(bgDir, "*.png") : [])
            .Select(f => "ItemDatas/Bgs/BGIcons/" + Path.GetFileNameWithoutExtension(f))
            .OrderBy(p => int.Parse(p[(p.LastIndexOf('d') + 1)..], System.Globalization.CultureInfo.InvariantCulture)).ToList();

        const int skinRow = 430, tile = 170, palRow = 86;
        // Rounds up to whole rows of 13: 14 sprites give 26 / 13 = 2 rows, and none give 0.
        int looseRows = (loose.Count + 12) / 13;
        // The five palette rows are the four visions plus the row of shapes; each 70 is a section
        // title.
        int height = Margin + 70 + 5 * skinRow + 70 + 5 * palRow + 70 + 470 + 70 + looseRows * (tile + 40) + Margin;
        using var ink = new Ink(Width, height);
        var c = ink.Canvas;
        using (var bg = Ink.Vertical(0, height, Ink.C("#1B1D45"), Ink.C("#0B0C22"))) c.DrawRect(0, 0, Width, height, bg);
        using var font = new SKFont(SKTypeface.Default, 22);
        using var title = new SKFont(SKTypeface.Default, 40);
        using var text = Ink.Fill(Ink.C("#D8DCF5"));
        var painter = new BoardPainter(sprites);
        float y = Margin;

        Label(c, "Skins", Margin, y + 40, title, text); y += 70;
        // Skins fill two columns, so id 3 lands in the right column of the second row. Five rows
        // are reserved, enough for ten skins.
        for (int id = 0; id < SkinCatalog.Styles.Length; id++)
        {
            float x = Margin + id % 2 * (Width / 2);
            float top = y + id / 2 * skinRow;
            var style = SkinCatalog.Styles[id];
            Label(c, $"{id + 1}. {style.Name}: {style.Description}", x, top + 26, font, text);
            Draw(c, sprites, SkinPaths.Icon(id), x, top + 50, 256, 256);
            painter.Draw(c, x + 290, top + 50, 70, Demo, id);
            // Eight dots to a row: colour 9 goes to the second row, second place. The board to the
            // left ends at x + 640, just before this block.
            for (int col = 0; col < PathPalette.Count; col++)
            {
                float dx = x + 660 + col % 8 * 58, dy = top + 60 + col / 8 * 70;
                Draw(c, sprites, SkinPaths.Dot(id, col, false), dx, dy, 58, 58);
            }
            // The straights take the even colours without glow and the corners below take the odd
            // ones with glow, so the two rows of eight together show all 16 colours once.
            for (int col = 0; col < 8; col++)
                Draw(c, sprites, SkinPaths.Piece(id, col * 2, PieceKind.Straight, false), x + 660 + col * 58, top + 210, 58, 58);
            for (int col = 0; col < 8; col++)
                Draw(c, sprites, SkinPaths.Piece(id, col * 2 + 1, PieceKind.Corner, true), x + 660 + col * 58, top + 280, 58, 58);
        }
        y += 5 * skinRow;

        Label(c, "Path colours: normal, protanopia, deuteranopia, tritanopia (closest pair, CIELAB distance)", Margin, y + 40, title, text); y += 70;
        foreach (ColourVision.Vision v in Enum.GetValues<ColourVision.Vision>())
        {
            var seen = PathPalette.Colors.Select(col => ColourVision.Simulate(col, v)).ToArray();
            for (int i = 0; i < seen.Length; i++)
            {
                using var p = Ink.Fill(new SKColor(seen[i].R8, seen[i].G8, seen[i].B8v));
                c.DrawRoundRect(new SKRoundRect(new SKRect(Margin + i * 90, y, Margin + i * 90 + 76, y + 70), 18), p);
                Label(c, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Margin + i * 90 + 28, y + 44, font, Ink.Fill(SKColors.Black));
            }
            // Takes the original palette, not the simulated colours in seen, because ClosestPair
            // runs the simulation itself and would otherwise apply it twice. The indices are
            // zero-based, hence the + 1 in the label to match the numbers on the swatches.
            var (a, b, d) = ColourVision.ClosestPair(PathPalette.Colors, v);
            Label(c, $"{v}: closest {a + 1} / {b + 1}, ΔE {d:0.0}", Margin + 16 * 90 + 20, y + 44, font, text);
            y += palRow;
        }

        // The Numbers setting's shapes, each on its colour's first-skin dot.
        for (int i = 0; i < PathPalette.Count; i++)
        {
            // The dot goes first and the shape over it in the same box, so the shape stays
            // visible.
            Draw(c, sprites, SkinPaths.Dot(0, i, false), Margin + i * 90, y - 6, 82, 82);
            Draw(c, sprites, SkinPaths.Shape(i), Margin + i * 90, y - 6, 82, 82);
        }
        Label(c, "Shapes for the Numbers setting", Margin + 16 * 90 + 20, y + 44, font, text);
        y += palRow;

        Label(c, "Backgrounds", Margin, y + 40, title, text); y += 70;
        // This row does not wrap: at 232 px a step, the tenth background ends at x = 2344 of the
        // 2400 available.
        for (int i = 0; i < backgrounds.Count; i++)
            Draw(c, sprites, backgrounds[i], Margin + i * 232, y, 216, 440);
        y += 470;

        Label(c, "Board, interface, ranks", Margin, y + 40, title, text); y += 70;
        for (int i = 0; i < loose.Count; i++)
        {
            float x = Margin + i % 13 * (tile + 10), top = y + i / 13 * (tile + 40);
            using (var cellBg = Ink.Fill(new SKColor(255, 255, 255, 16))) c.DrawRoundRect(new SKRoundRect(new SKRect(x, top, x + tile, top + tile), 12), cellBg);
            Draw(c, sprites, loose[i], x + 8, top + 8, tile - 16, tile - 16);
            // Drops the first folder; without a slash IndexOf gives -1 and the whole path remains.
            // Long names keep their last 24 characters, the part that tells files in one folder
            // apart.
            var name = loose[i][(loose[i].IndexOf('/') + 1)..];
            using var small = new SKFont(SKTypeface.Default, 15);
            Label(c, name.Length > 24 ? name[^24..] : name, x, top + tile + 20, small, text);
        }
        File.WriteAllBytes(file, Png.Encode(ink.Done()));
        Console.WriteLine($"ArtForge: contact sheet {file} ({Width} x {height})");
    }

    static void Label(SKCanvas c, string s, float x, float y, SKFont font, SKPaint paint) => c.DrawText(s, x, y, SKTextAlign.Left, font, paint);

    /// <summary>Draws a sprite scaled to fit the box, centred, never enlarged more than twice.</summary>
    static void Draw(SKCanvas c, SpriteCache sprites, string path, float x, float y, float w, float h)
    {
        var img = sprites.Get(path);
        // The smaller ratio keeps the sprite's proportions inside the box. A 100 px square in a
        // 256 px box would scale by 2.56, is held at 2, and is centred with 28 px free on each
        // side.
        float k = Math.Min(2, Math.Min(w / img.Width, h / img.Height));
        float dw = img.Width * k, dh = img.Height * k;
        var rect = new SKRect(x + (w - dw) / 2, y + (h - dh) / 2, x + (w + dw) / 2, y + (h + dh) / 2);
        c.DrawImage(img, rect, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }
}
