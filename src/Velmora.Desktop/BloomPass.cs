/*
 * Renders a glow in three calls that must come in order each frame: Begin redirects drawing into a
 * full-size texture, Glow closes that redirection and leaves the blurred highlights in small1, and
 * Compose draws both results to the current target. The textures are shared state, rebuilt only
 * when Begin sees a new size. The shaders load during construction, so a graphics context must
 * exist by then.
 */
using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop;

/// <summary>
/// Glow for the world layer: the world is drawn into a texture, its bright parts are picked out at
/// quarter size, blurred both ways, and added back over the picture scaled by the intensity.
/// </summary>
public sealed class BloomPass : IDisposable
{
    /// <summary>
    /// Raylib finds these attributes, mvp and texture0 by name, so renaming them would cut the
    /// shaders off from its draw calls.
    /// </summary>
    const string Vertex = """
        #version 330
        in vec3 vertexPosition; in vec2 vertexTexCoord; in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 uv; out vec4 tint;
        void main() { uv = vertexTexCoord; tint = vertexColor; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// Brightness is the strongest channel, so saturated colours glow too. With threshold 0.6, a
    /// pixel at 0.6 or less turns black and one at 0.8 keeps half its colour. The threshold must
    /// stay below 1, as smoothstep is undefined otherwise.
    /// </summary>
    const string Bright = """
        #version 330
        in vec2 uv; in vec4 tint;
        uniform sampler2D texture0; uniform float threshold;
        out vec4 color;
        void main() {
            vec4 c = texture(texture0, uv);
            float l = max(c.r, max(c.g, c.b));
            color = vec4(c.rgb * smoothstep(threshold, 1.0, l), 1.0);
        }
        """;

    /// <summary>
    /// The centre weight plus twice the other four is 0.997, so blurring barely changes overall
    /// brightness.
    /// </summary>
    const string Blur = """
        #version 330
        in vec2 uv; in vec4 tint;
        uniform sampler2D texture0; uniform vec2 step;
        out vec4 color;
        void main() {
            float w[5] = float[](0.227, 0.194, 0.121, 0.054, 0.016);
            vec3 sum = texture(texture0, uv).rgb * w[0];
            for (int i = 1; i < 5; i++) {
                sum += texture(texture0, uv + step * float(i)).rgb * w[i];
                sum += texture(texture0, uv - step * float(i)).rgb * w[i];
            }
            color = vec4(sum, 1.0) * tint;
        }
        """;

    readonly Shader bright = Raylib.LoadShaderFromMemory(Vertex, Bright);
    readonly Shader blur = Raylib.LoadShaderFromMemory(Vertex, Blur);
    RenderTexture2D scene, small1, small2;
    int width, height;

    public bool Ready => Raylib.IsShaderValid(bright) && Raylib.IsShaderValid(blur);

    /// <summary>Starts drawing the world into the bloom's texture.</summary>
    public void Begin(int w, int h)
    {
        if (w != width || h != height) Resize(w, h);
        Raylib.BeginTextureMode(scene);
    }

    /// <summary>Ends the world's drawing and picks out and blurs its bright parts; <see cref="Compose"/> then draws both.</summary>
    public void Glow(float threshold)
    {
        Raylib.EndTextureMode();
        // Render textures are stored bottom-up; the negative source height flips the picture
        // upright.
        var full = new Rectangle(0, 0, scene.Texture.Width, -scene.Texture.Height);
        var smallSize = new Rectangle(0, 0, small1.Texture.Width, small1.Texture.Height);

        Raylib.BeginTextureMode(small1);
        Raylib.BeginShaderMode(bright);
        Raylib.SetShaderValue(bright, Raylib.GetShaderLocation(bright, "threshold"), threshold, ShaderUniformDataType.Float);
        Raylib.DrawTexturePro(scene.Texture, full, smallSize, Vector2.Zero, 0, Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();

        // Sideways into small2, then vertically back into small1, because a texture can't be read
        // while it is being drawn to. Each step is one small texel: 1/135 for a 540-pixel width.
        BlurInto(small2, small1, new Vector2(1f / small1.Texture.Width, 0), Color.White);
        BlurInto(small1, small2, new Vector2(0, 1f / small1.Texture.Height), Color.White);
    }

    /// <summary>Draws the world and, added over it, its glow scaled by the intensity, where drawing goes now.</summary>
    public void Compose(float intensity)
    {
        var full = new Rectangle(0, 0, scene.Texture.Width, -scene.Texture.Height);
        Raylib.DrawTexturePro(scene.Texture, full, new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
        Raylib.BeginBlendMode(BlendMode.Additive);
        // Intensity 1 gives 64, about a quarter of the glow's strength; from about 3.98 upwards it
        // stays at 255.
        byte k = (byte)Math.Clamp(intensity * 64f, 0, 255);
        var flipped = new Rectangle(0, 0, small1.Texture.Width, -small1.Texture.Height);
        Raylib.DrawTexturePro(small1.Texture, flipped, new Rectangle(0, 0, width, height), Vector2.Zero, 0, new Color(k, k, k, (byte)255));
        Raylib.EndBlendMode();
    }

    void BlurInto(RenderTexture2D target, RenderTexture2D source, Vector2 step, Color tint)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginShaderMode(blur);
        Raylib.SetShaderValue(blur, Raylib.GetShaderLocation(blur, "step"), step, ShaderUniformDataType.Vec2);
        Raylib.DrawTexturePro(source.Texture, new Rectangle(0, 0, source.Texture.Width, -source.Texture.Height),
            new Rectangle(0, 0, target.Texture.Width, target.Texture.Height), Vector2.Zero, 0, tint);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    void Resize(int w, int h)
    {
        Unload();
        width = w;
        height = h;
        scene = Raylib.LoadRenderTexture(w, h);
        // Integer division would give 0 for sides under 4 pixels, hence the minimum of 1.
        small1 = Raylib.LoadRenderTexture(Math.Max(1, w / 4), Math.Max(1, h / 4));
        small2 = Raylib.LoadRenderTexture(Math.Max(1, w / 4), Math.Max(1, h / 4));
        // Bilinear filtering smooths the quarter-size glow when Compose stretches it to full size.
        foreach (var t in new[] { scene.Texture, small1.Texture, small2.Texture }) Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
    }

    void Unload()
    {
        // Width is 0 until the first Resize, when there are no textures to release.
        if (width == 0) return;
        Raylib.UnloadRenderTexture(scene);
        Raylib.UnloadRenderTexture(small1);
        Raylib.UnloadRenderTexture(small2);
    }

    public void Dispose()
    {
        Unload();
        Raylib.UnloadShader(bright);
        Raylib.UnloadShader(blur);
    }
}
