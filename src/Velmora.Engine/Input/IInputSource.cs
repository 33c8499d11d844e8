namespace Velmora.Engine;

public interface IInputSource
{
    /// <summary>Fills the frame with the current pointer, keys and typed characters.</summary>
    void Poll(InputFrame frame);
}
