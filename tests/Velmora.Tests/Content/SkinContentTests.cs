using ArtForge.Core;
using SkiaSharp;
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Content;

/// <summary>The skins as the board uses them: complete sprite sets, and pieces that join without a seam.</summary>
public sealed class SkinContentTests
{
    const int Skins = 10, Colours = 16;

    public SkinContentTests() => ContentFixture.Mount();

    public static TheoryData<int> SkinIds() => [.. Enumerable.Range(0, Skins)];

    [Theory, MemberData(nameof(SkinIds))]
    public void Skin_asset_loads_with_every_sprite_of_all_16_colours(int id)
    {
        var skin = Resources.LoadJson($"ItemDatas/Skins/Skin {id + 1}", SkinJson.Default.SkinSO);
        Assert.NotNull(skin);
        Assert.False(string.IsNullOrEmpty(skin.name));
        Assert.NotNull(skin.cellSprite);
        Assert.Equal(Colours, skin.colorSprites.Length);
        foreach (var set in skin.colorSprites)
        {
            Assert.Matches("^#[0-9A-F]{6}$", set.tint);
            Assert.All(new[] { set.dot, set.glowDot, set.hintPiece, set.fingerSprite }.Concat(set.pieces).Concat(set.glowPieces), Assert.NotNull);
            Assert.Equal(3, set.pieces.Length);
            Assert.All(set.pieces.Concat(set.glowPieces), p => Assert.Equal((150f, 150f), (p!.Rect.Width, p.Rect.Height)));
        }
        Assert.NotNull(Resources.LoadSprite($"ItemDatas/Skins/SkinIcons/skin{id + 1}"));
        Assert.NotNull(Resources.LoadSprite($"ItemDatas/Bgs/Imgs/background{id + 1}"));
        Assert.NotNull(Resources.LoadSprite($"ItemDatas/Bgs/BGIcons/preview_background{id + 1}"));
    }

    /// <summary>
    /// Where two pieces meet, the board may have turned either one by any quarter turn, so every
    /// piece must cross each cell edge with the same profile, and that profile must read the same
    /// from both ends. The corner's top row meets the cell above as the others' left column does.
    /// Edge pixels sit half a pixel either side of the edge, so striped skins may differ by one
    /// pixel's step; a seam shows as a difference along the whole edge.
    /// </summary>
    [Theory, MemberData(nameof(SkinIds))]
    public void Pieces_cross_every_cell_edge_with_one_symmetric_profile(int id)
    {
        var skin = Resources.LoadJson($"ItemDatas/Skins/Skin {id + 1}", SkinJson.Default.SkinSO)!;
        foreach (var set in skin.colorSprites)
            foreach (var pieces in new[] { set.pieces, set.glowPieces })
            {
                using var end = Load(pieces[0]!);
                using var straight = Load(pieces[1]!);
                using var corner = Load(pieces[2]!);
                var reference = Column(straight, 0);
                AssertSame(reference, Column(straight, 149), pieces[1]!.Path + " right edge");
                AssertSame(reference, Column(end, 0), pieces[0]!.Path + " left edge");
                AssertSame(reference, Column(corner, 0), pieces[2]!.Path + " left edge");
                AssertSame(reference, Row(corner, 0), pieces[2]!.Path + " top edge");
                AssertSame(reference, reference.Reverse().ToArray(), pieces[1]!.Path + " mirrored");
            }
    }

    static SKBitmap Load(Sprite s) => Png.Decode(s.Texture.FilePath)!;

    static (float R, float G, float B, float A)[] Column(SKBitmap b, int x) => Enumerable.Range(0, b.Height).Select(y => Premul(b.GetPixel(x, y))).ToArray();

    static (float R, float G, float B, float A)[] Row(SKBitmap b, int y) => Enumerable.Range(0, b.Width).Select(x => Premul(b.GetPixel(x, y))).ToArray();

    static (float, float, float, float) Premul(SKColor c) => (c.Red * c.Alpha / 65025f, c.Green * c.Alpha / 65025f, c.Blue * c.Alpha / 65025f, c.Alpha / 255f);

    static void AssertSame((float R, float G, float B, float A)[] a, (float R, float G, float B, float A)[] b, string what)
    {
        float worst = 0, sum = 0;
        for (int i = 0; i < a.Length; i++)
        {
            float d = new[] { a[i].R - b[i].R, a[i].G - b[i].G, a[i].B - b[i].B, a[i].A - b[i].A }.Max(MathF.Abs);
            worst = Math.Max(worst, d);
            sum += d;
        }
        Assert.True(worst < 0.3f && sum / a.Length < 0.025f, $"{what}: seam (largest step {worst:0.000}, mean {sum / a.Length:0.0000})");
    }
}
