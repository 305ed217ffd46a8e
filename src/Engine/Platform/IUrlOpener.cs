namespace Blockwild.Engine;

/// <summary>Opens a link with the system's own opener, the address passed as one argument, never through a shell.</summary>
public interface IUrlOpener
{
    void Open(string url);
}
