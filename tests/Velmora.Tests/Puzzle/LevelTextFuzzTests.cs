/*
 * Tests the level text format with generated input, comparing what LevelLoader writes, reads and
 * mirrors. Valid levels from RandomLevels must survive writing and reading, and mirrored text must
 * match the mirror worked out on coordinates by Transform. Random or damaged texts may be refused,
 * but must not throw, and an accepted one has to pass AssertSound. The random seeds are fixed, so
 * a failing case comes up again on the next run.
 */
using System.Numerics;
using Xunit;

namespace Velmora.Tests.Puzzle;

public class LevelTextFuzzTests
{
    const string Alphabet = "0123456789ABCDEFXx-_|\n\r \t#é";

    [Fact]
    public void Written_levels_read_back_the_same()
    {
        var rng = new Random(7);
        for (int i = 0; i < 2000; i++)
        {
            var level = RandomLevels.Make(rng);
            var text = LevelLoader.MapToString(level)!;
            var read = LevelLoader.LoadMapByString(text);
            Assert.NotNull(read);
            AssertSameLevel(level, read, text);
            // Writing again must give the same characters, so the text form is stable and not
            // merely equal in meaning.
            Assert.Equal(text, LevelLoader.MapToString(read));
        }
    }

    [Fact]
    public void Mirrored_texts_read_as_the_mirrored_level()
    {
        var rng = new Random(11);
        for (int i = 0; i < 1000; i++)
        {
            var level = RandomLevels.Make(rng);
            // The written text ends in a line break. Left in, it would give an empty last line,
            // which the top-to-bottom mirror would treat as a row.
            var lines = LevelLoader.MapToString(level)!.TrimEnd('\n').Split('\n');
            int cols = level.Col, rows = level.Row;

            var leftRight = LevelLoader.LoadMapByString(string.Join('\n', LevelLoader.MirrorLevelLeftRight(lines)))!;
            // Cells and vertical walls map from x to cols - 1 - x. A horizontal wall is kept at
            // the lower x of its two cells, so it needs cols - 2 - x: with four columns, the wall
            // between 2 and 3 goes from 2 to 0.
            AssertSameLevel(Transform(level, c => new(cols - 1 - c.X, c.Y), v => new(cols - 1 - v.X, v.Y), h => new(cols - 2 - h.X, h.Y)),
                leftRight, string.Join('\n', lines));

            var topBottom = LevelLoader.LoadMapByString(string.Join('\n', LevelLoader.MirrorLevelTopBottom(lines)))!;
            // Here the vertical walls take the extra step, since they lie between two rows.
            AssertSameLevel(Transform(level, c => new(c.X, rows - 1 - c.Y), v => new(v.X, rows - 2 - v.Y), h => new(h.X, rows - 1 - h.Y)),
                topBottom, string.Join('\n', lines));
        }
    }

    [Fact]
    public void Random_and_mutated_texts_never_throw_and_give_sound_levels()
    {
        var rng = new Random(3);
        for (int i = 0; i < 5000; i++)
        {
            string text = i % 3 == 0 ? RandomText(rng) : Mutate(rng, LevelLoader.MapToString(RandomLevels.Make(rng, 8))!);
            var map = LevelLoader.LoadMapByString(text);
            var lines = text.Split('\n');
            // The results are dropped: the mirrors only have to get through any lines without
            // throwing, including those the reader refuses.
            LevelLoader.MirrorLevelLeftRight(lines);
            LevelLoader.MirrorLevelTopBottom(lines);
            if (map == null) continue;

            AssertSound(map, text);
            var written = LevelLoader.MapToString(map);
            // Above fifteen solutions the writer must return null, so there is no text to read
            // back.
            if (map.Solutions.Count > 15) { Assert.Null(written); continue; }
            var again = LevelLoader.LoadMapByString(written!);
            Assert.NotNull(again);
            Assert.Equal((map.Row, map.Col), (again.Row, again.Col));
            Assert.Equal(map.Obstacles, again.Obstacles);
            // Walls are compared as sets, ignoring order and repeats, whereas obstacles must also
            // keep their order. Paths are not compared here.
            Assert.Equal(map.VerticalWalls.ToHashSet(), again.VerticalWalls.ToHashSet());
            Assert.Equal(map.HorizontalWalls.ToHashSet(), again.HorizontalWalls.ToHashSet());
        }
    }

    /// <summary>
    /// Holds for any accepted text: a size above zero, everything inside the board, two targets per
    /// solution, no target on an obstacle, and paths that move one cell at a time.
    /// </summary>
    static void AssertSound(MapData map, string text)
    {
        Assert.True(map.Row > 0 && map.Col > 0, text);
        Assert.Equal(2 * map.Solutions.Count, map.Targets.Count);
        Assert.All(map.Targets.Concat(map.Obstacles), c => Assert.True(map.IsValid(c), text));
        Assert.All(map.VerticalWalls.Concat(map.HorizontalWalls), c => Assert.True(map.IsValid(c), text));
        Assert.All(map.Targets, t => Assert.False(map.IsObstacle(t), text));
        foreach (var path in map.Solutions)
            for (int k = 1; k < path.Count; k++)
                Assert.Equal(1, CellMath.Manhattan(path[k - 1], path[k]));
    }

    static void AssertSameLevel(MapData expected, MapData actual, string text)
    {
        Assert.Equal((expected.Row, expected.Col), (actual.Row, actual.Col));
        Assert.Equal(expected.Obstacles.ToHashSet(), actual.Obstacles.ToHashSet());
        Assert.Equal(expected.VerticalWalls.ToHashSet(), actual.VerticalWalls.ToHashSet());
        Assert.Equal(expected.HorizontalWalls.ToHashSet(), actual.HorizontalWalls.ToHashSet());
        Assert.Equal(expected.Solutions.Count, actual.Solutions.Count);
        for (int c = 0; c < expected.Solutions.Count; c++)
        {
            var path = actual.Solutions[c];
            var reversed = Enumerable.Reverse(path).ToList();
            // A path may come back from its other end, so either direction is accepted, but the
            // targets must then follow the direction that was read. Colour index 3 has its ends at
            // targets 6 and 7.
            Assert.True(path.SequenceEqual(expected.Solutions[c]) || reversed.SequenceEqual(expected.Solutions[c]), $"colour {c} of\n{text}");
            Assert.Equal(path[0], actual.Targets[2 * c]);
            Assert.Equal(path[^1], actual.Targets[2 * c + 1]);
        }
    }

    /// <summary>
    /// Walls get their own functions because they sit between cells. Targets are left unset, as
    /// AssertSameLevel checks them against the paths that were read.
    /// </summary>
    static MapData Transform(MapData level, Func<Vector2, Vector2> cell, Func<Vector2, Vector2> vertical, Func<Vector2, Vector2> horizontal) => new()
    {
        Row = level.Row,
        Col = level.Col,
        Obstacles = [.. level.Obstacles.Select(cell)],
        VerticalWalls = [.. level.VerticalWalls.Select(vertical)],
        HorizontalWalls = [.. level.HorizontalWalls.Select(horizontal)],
        Solutions = [.. level.Solutions.Select(p => p.Select(cell).ToList())],
    };

    /// <summary>
    /// Gives 0 to 59 characters, so the empty text can occur too.
    /// </summary>
    static string RandomText(Random rng) =>
        new([.. Enumerable.Range(0, rng.Next(0, 60)).Select(_ => Alphabet[rng.Next(Alphabet.Length)])]);

    /// <summary>
    /// Makes one to three edits. The position may equal the length, which lets an insert append and
    /// keeps the draw valid on an empty list; a removal or replacement there does nothing.
    /// </summary>
    static string Mutate(Random rng, string text)
    {
        var chars = text.ToList();
        for (int m = rng.Next(1, 4); m > 0; m--)
        {
            int at = rng.Next(chars.Count + 1);
            char c = Alphabet[rng.Next(Alphabet.Length)];
            switch (rng.Next(3))
            {
                case 0: chars.Insert(at, c); break;
                case 1 when at < chars.Count: chars.RemoveAt(at); break;
                default: if (at < chars.Count) chars[at] = c; break;
            }
        }
        return new string([.. chars]);
    }
}
