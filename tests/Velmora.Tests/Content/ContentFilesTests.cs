/*
 * Walks the content folder by file type and puts each file through the engine's own loaders,
 * comparing the result with a direct decode or with the raw JSON. Files are found on disk rather
 * than listed here, so new art and sounds are covered as soon as they are added. The counts and
 * NotEmpty checks keep the loops from passing on an empty folder. Animations and the ART.md index
 * are also checked against the names that refer to them.
 */
using ArtForge.Audio;
using ArtForge.Core;
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Content;

/// <summary>Every shipped picture, sound and asset loads through the resource loader and decodes for real.</summary>
public sealed class ContentFilesTests
{
    /// <summary>
    /// The test framework creates a new instance for each test, so each one starts with a freshly
    /// mounted library.
    /// </summary>
    public ContentFilesTests() => ContentFixture.Mount();

    [Fact]
    public void Every_png_decodes_and_loads_as_a_sprite_of_its_size()
    {
        var files = ContentFixture.Files("*.png").ToList();
        Assert.True(files.Count > 1000, $"only {files.Count} pictures");
        foreach (var file in files)
        {
            using var bmp = Png.Decode(file);
            Assert.True(bmp != null, $"{file} does not decode");
            var sprite = Resources.LoadSprite(ContentFixture.PathOf(file));
            Assert.NotNull(sprite);
            // The file is decoded on its own as well, so a sprite cut to the wrong rectangle shows
            // up as a size difference.
            Assert.Equal((bmp.Width, bmp.Height), ((int)sprite.Rect.Width, (int)sprite.Rect.Height));
            // Opposite borders are added up: a 100 pixel wide sprite with side borders of 50 and
            // 50 fails, since no column would be left to stretch.
            if (sprite.IsSliced)
                Assert.True(sprite.Border.X + sprite.Border.Z < bmp.Width && sprite.Border.Y + sprite.Border.W < bmp.Height, $"{file}: border leaves no middle");
            Assert.InRange(sprite.Pivot.X, 0, 1);
            Assert.InRange(sprite.Pivot.Y, 0, 1);
        }
    }

    [Fact]
    public void Every_sound_decodes_is_mastered_and_the_music_loops()
    {
        var files = ContentFixture.Files("*.wav").ToList();
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var decoded = WavFile.Decode(File.ReadAllBytes(file));
            Assert.True(decoded != null, $"{file} is not 16-bit PCM mono");
            var (samples, rate) = decoded.Value;
            var clip = Resources.LoadAudio(ContentFixture.PathOf(file));
            Assert.NotNull(clip);
            // Length is in seconds: 22050 mono samples at 44100 a second must give 0.5, to three
            // decimals.
            Assert.Equal(samples.Length / (float)rate, clip.Length, 3);
            Assert.True(samples.Max(MathF.Abs) <= Mastering.PeakCeiling + 1e-3f, $"{file} clips");
            // The lower bound catches a nearly silent file; the upper one leaves 5% above the
            // mastering target.
            Assert.InRange(Mastering.LoudestWindowRms(samples, rate), 0.03f, Mastering.TargetRms * 1.05f);
        }
        var music = WavFile.Decode(File.ReadAllBytes(Path.Combine(ContentFixture.Root, "Sounds/Music.wav")))!.Value;
        // With one channel, samples divided by rate are seconds, so the music must last at least a
        // minute.
        Assert.True(music.Samples.Length >= 60 * music.SampleRate);
        // A seamless loop: the last sample runs into the first without a step.
        Assert.True(MathF.Abs(music.Samples[^1] - music.Samples[0]) < 0.02f);
    }

    [Fact]
    public void Every_json_asset_parses_and_every_sprite_it_names_exists()
    {
        // Metadata and settings files are left out, since they are not assets checked for sprite
        // names here.
        foreach (var file in ContentFixture.Files("*.json").Where(f => !f.EndsWith(".meta.json", StringComparison.Ordinal) && !f.EndsWith("settings.json", StringComparison.Ordinal)))
        {
            var json = Resources.LoadJson(ContentFixture.PathOf(file), TestJson.Default.JsonObject);
            Assert.True(json != null, $"{file} does not parse");
            // The names are matched at any depth. A property that holds sprite paths under a new
            // name must be added to this list, or its paths go unchecked.
            foreach (var path in json.DescendantsNamed("sprite", "dot", "glowDot", "hintPiece", "fingerSprite", "cellSprite", "pieces", "glowPieces"))
                Assert.True(Resources.Exists(path) && Resources.LoadSprite(path) != null, $"{file} names a missing sprite {path}");
        }
    }

    [Fact]
    public void Each_animation_has_the_clips_the_screens_play_on_parts_it_has()
    {
        // Names of clips that must exist in at least one animation; a clip the screens newly play
        // has to be added here by hand.
        string[] played = ["gift", "fx_appear", "fx_loop", "4", "2", "1Circle", "activate", "loop", "animation"];
        var clips = new HashSet<string>();
        foreach (var file in ContentFixture.Files("*.json").Where(f => f.Contains("/Animations/", StringComparison.Ordinal)))
        {
            var asset = Resources.LoadJson(ContentFixture.PathOf(file), EngineJson.Default.AnimationAsset);
            Assert.True(asset?.Parts is { Count: > 0 } && asset.Clips is { Count: > 0 }, $"{file} is not an animation");
            Assert.All(asset.Parts, p => Assert.NotNull(p.Sprite));
            // Read a second time as plain JSON, so that the part names, tracks and key times are
            // checked as written in the file.
            var json = Resources.LoadJson(ContentFixture.PathOf(file), TestJson.Default.JsonObject)!;
            var parts = json["parts"]!.AsArray().Select(p => (string)p!["name"]!).ToHashSet();
            foreach (var clip in json["clips"]!.AsArray())
            {
                clips.Add((string)clip!["name"]!);
                float duration = (float)clip["duration"]!;
                foreach (var track in clip["tracks"]!.AsArray())
                {
                    Assert.Contains((string)track!["part"]!, parts);
                    var times = track["keys"]!.AsArray().Select(k => (float)k!["t"]!).ToList();
                    // Key times may repeat but not go back: 0, 0.5, 0.5, 1 passes and 0, 0.5, 0.4
                    // fails.
                    Assert.Equal(times.Order(), times);
                    Assert.All(times, t => Assert.InRange(t, 0, duration));
                }
            }
        }
        // The first argument is the larger set: all the played names must be among the clips,
        // while clips nobody lists here are allowed.
        Assert.Subset(clips, played.ToHashSet());
    }

    [Fact]
    public void Every_path_the_index_lists_exists()
    {
        var index = File.ReadAllText(Path.Combine(ContentFixture.Root, "ART.md"));
        // Takes quoted text that starts with letters and a slash. Braces and the ellipsis are
        // excluded, so entries that stand for a family of paths are not looked up as one file.
        var quoted = System.Text.RegularExpressions.Regex.Matches(index, "\"([A-Za-z]+/[^\"{}…]+)\"").Select(m => m.Groups[1].Value).ToList();
        Assert.True(quoted.Count > 100);
        Assert.All(quoted, path => Assert.True(Resources.Exists(path), $"ART.md lists a missing resource {path}"));
    }
}
