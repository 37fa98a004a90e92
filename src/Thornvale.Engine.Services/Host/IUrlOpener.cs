namespace Thornvale.Engine;

/// <summary>Opens a web address outside the game (the system browser on a desktop).</summary>
public interface IUrlOpener
{
    void Open(string url);
}
