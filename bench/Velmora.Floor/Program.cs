using System.Numerics;
using Raylib_cs;
using Velmora.Desktop;

namespace Velmora.Floor;

/// <summary>
/// The floor: the least a Raylib-cs program with the game's window flags does. It opens the same
/// window, uploads the given textures as the game does (mipmapped, trilinear), draws them every
/// frame and writes the same figures as the game's --stats. The desktop comparison runs it both
/// under the JIT and published as a native executable.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int frames = 1;
        bool uncapped = false, msaa = true;
        string? stats = null;
        var textures = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames": frames = int.Parse(args[++i]); break;
                case "--uncapped": uncapped = true; break;
                case "--msaa": msaa = args[++i] != "off"; break;
                case "--stats": stats = args[++i]; break;
                case "--texture": textures.Add(args[++i]); break;
                default: Console.Error.WriteLine($"floor: unknown flag {args[i]}"); return 2;
            }
        }

        var figures = new RunStats();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        if (!uncapped) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(540, 960, "Floor");
        if (!uncapped) Raylib.SetTargetFPS(60);
        var loaded = new List<Texture2D>();
        foreach (var file in textures)
        {
            var image = Raylib.LoadImage(file);
            Raylib.ImageMipmaps(ref image);
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            loaded.Add(texture);
        }
        for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.DarkBlue);
            for (int i = 0; i < loaded.Count; i++)
            {
                var t = loaded[i];
                var dest = i == 0 ? new Rectangle(0, 0, 540, 960) : new Rectangle(40 + i % 6 * 80, 300 + i / 6 * 80, 64, 64);
                Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), dest, Vector2.Zero, 0, Color.White);
            }
            Raylib.DrawText("Floor", 200, 100, 40, Color.White);
            Raylib.EndDrawing();
            figures.Frame(wasDrawn: true);
        }
        if (stats != null) figures.Write(stats, textures);
        foreach (var t in loaded) Raylib.UnloadTexture(t);
        Raylib.CloseWindow();
        return 0;
    }
}
