namespace Velmora.Engine;

public interface IRenderer
{
    /// <summary>Draws a finished frame.</summary>
    void Render(RenderFrame frame);
}
