/*
 * Lets App.OpenUrl hand URLs to whichever opener is installed.
 */
namespace Velmora.Engine;

public interface IUrlOpener
{
    void Open(string url);
}
