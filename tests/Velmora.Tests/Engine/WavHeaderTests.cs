/*
 * Feeds WAV bytes to AudioClip.ReadWavSeconds and checks the length it returns. Riff and Fmt build
 * tiny files whose declared chunk sizes may disagree with their bodies, and Headers pairs such
 * files with the expected seconds, 0 where no length can be told. The second test takes the
 * beginnings of real sounds, damages them with Mutate and checks only that the result is finite
 * and within bounds. Both run the reader on a task with a time limit, so an endless loop fails
 * instead of hanging the run.
 */
using System.Buffers.Binary;
using Velmora.Engine;
using Velmora.Tests.Levels;
using Xunit;

namespace Velmora.Tests.Engine;

/// <summary>The sound length read from WAV headers: damaged chunk sizes, and random mutations of the shipped sounds.</summary>
public class WavHeaderTests
{
    /// <summary>A RIFF file of the given chunks (four-letter id, size as written, body).</summary>
    static byte[] Riff(params (string Id, uint Size, byte[] Body)[] chunks)
    {
        using var bytes = new MemoryStream();
        bytes.Write("RIFF"u8);
        // The RIFF size stays zero in these files, so the expected lengths must come out without
        // it.
        bytes.Write(new byte[4]);
        bytes.Write("WAVE"u8);
        Span<byte> size = stackalloc byte[4];
        foreach (var (id, declared, body) in chunks)
        {
            bytes.Write(System.Text.Encoding.ASCII.GetBytes(id));
            // The declared size is written as given, whatever the body's length, and no pad byte
            // is added: a case with an odd size passes the padding inside its body.
            BinaryPrimitives.WriteUInt32LittleEndian(size, declared);
            bytes.Write(size);
            bytes.Write(body);
        }
        return bytes.ToArray();
    }

    /// <summary>A "fmt " body of 16 bytes with the given byte rate.</summary>
    static byte[] Fmt(uint byteRate)
    {
        var body = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(body, 1);
        // The byte rate sits at offset 8 of a "fmt " body; channels and sample rate stay zero.
        BinaryPrimitives.WriteUInt32LittleEndian(body.AsSpan(8), byteRate);
        return body;
    }

    /// <summary>
    /// At 1000 bytes a second, 500 bytes of data last 0.5 s.
    /// </summary>
    static readonly byte[] Fmt1000 = Fmt(1000);

    public static TheoryData<string, byte[], float> Headers => new()
    {
        { "whole", Riff(("fmt ", 16, Fmt1000), ("data", 500, new byte[500])), 0.5f },
        { "odd chunk before data, padded", Riff(("fmt ", 16, Fmt1000), ("LIST", 3, new byte[4]), ("data", 250, new byte[250])), 0.25f },
        { "data longer than the file", Riff(("fmt ", 16, Fmt1000), ("data", 0xFFFFFFFF, new byte[100])), 0.1f },
        { "negative fmt size", Riff(("fmt ", unchecked((uint)-16), Fmt1000), ("data", 500, new byte[500])), 0 },
        { "fmt size smaller than its fields", Riff(("fmt ", 8, Fmt1000), ("data", 500, new byte[500])), 0 },
        { "negative size of another chunk", Riff(("fmt ", 16, Fmt1000), ("LIST", unchecked((uint)-8), new byte[8]), ("data", 500, new byte[500])), 0 },
        { "chunk size past the end", Riff(("fmt ", 16, Fmt1000), ("LIST", 1_000_000, new byte[8])), 0 },
        { "no byte rate", Riff(("fmt ", 16, Fmt(0)), ("data", 500, new byte[500])), 0 },
        { "data before fmt", Riff(("data", 500, new byte[500]), ("fmt ", 16, Fmt1000)), 0 },
        { "not RIFF", [.. "RIFX"u8, .. Riff(("fmt ", 16, Fmt1000)).AsSpan(4)], 0 },
        { "too short", [.. "RIFF"u8], 0 },
    };

    [Theory]
    [MemberData(nameof(Headers))]
    public async Task Damaged_headers_give_no_length_and_whole_ones_their_length(string name, byte[] file, float seconds)
    {
        // A reader sent backwards never returns: the wait turns that into a failure.
        float read = await Task.Run(() => AudioClip.ReadWavSeconds(new MemoryStream(file))).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(Math.Abs(seconds - read) < 1e-4, $"{name}: {read} s");
    }

    [Fact]
    public async Task Mutated_shipped_sounds_always_end_with_a_sane_length()
    {
        // The cut leaves most data chunks declaring more than is there, and the minimum keeps the
        // range valid for files under 4096 bytes.
        var seeds = Directory.GetFiles(Path.Combine(RepoPaths.Content, "Sounds"), "*.wav", SearchOption.AllDirectories)
            .Select(f => File.ReadAllBytes(f)[..Math.Min(4096, (int)new FileInfo(f).Length)]).ToArray();
        // Assert.All passes on an empty array, so a folder without sounds must fail here.
        Assert.NotEmpty(seeds);
        Assert.All(seeds, s => Assert.True(AudioClip.ReadWavSeconds(new MemoryStream(s)) >= 0));

        await Task.Run(() =>
        {
            // The fixed seed repeats the same cases, so the number in a failure message can be
            // found again.
            var rng = new Random(5);
            for (int i = 0; i < 20_000; i++)
            {
                var file = Mutate(rng, seeds[rng.Next(seeds.Length)]);
                float seconds = AudioClip.ReadWavSeconds(new MemoryStream(file));
                // A byte rate of at least 1 cannot make more seconds than the file has bytes.
                Assert.True(float.IsFinite(seconds) && seconds >= 0 && seconds <= file.Length, $"case {i}: {seconds}");
            }
        }).WaitAsync(TimeSpan.FromSeconds(60));
    }

    /// <summary>A few bytes changed, inserted or cut, often in the chunk headers, sometimes the file cut short.</summary>
    static byte[] Mutate(Random rng, byte[] seed)
    {
        // A copy, so the seed stays whole for later cases.
        var bytes = seed.ToList();
        for (int m = rng.Next(1, 5); m > 0; m--)
        {
            // Half the edits land at offsets 12 to 63, just past the RIFF and WAVE marks. Position
            // Count is allowed too, where Insert appends; the test for more than 12 bytes keeps
            // the range valid after a cut.
            int at = rng.Next(2) == 0 && bytes.Count > 12 ? rng.Next(12, Math.Min(64, bytes.Count + 1)) : rng.Next(bytes.Count + 1);
            // 0xFF comes up often because in the high byte of a size it makes the number huge, or
            // negative when read as signed.
            byte value = rng.Next(3) == 0 ? (byte)0xFF : (byte)rng.Next(256);
            switch (rng.Next(4))
            {
                case 0: bytes.Insert(at, value); break;
                // With the position at the end the guard sends this to the default case, which
                // changes nothing either.
                case 1 when at < bytes.Count: bytes.RemoveAt(at); break;
                case 2: bytes.RemoveRange(Math.Min(at, bytes.Count), bytes.Count - Math.Min(at, bytes.Count)); break;
                default: if (at < bytes.Count) bytes[at] = value; break;
            }
        }
        return [.. bytes];
    }
}
