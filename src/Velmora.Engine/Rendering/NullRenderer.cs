namespace Velmora.Engine;

/// <summary>Draws nothing; keeps the last frame so tests can see what would have been drawn.</summary>
public sealed class NullRenderer : IRenderer
{
    public RenderFrame? LastFrame { get; private set; }
    public int FramesRendered { get; private set; }

    public void Render(RenderFrame frame)
    {
        LastFrame = frame;
        FramesRendered++;
    }
}
