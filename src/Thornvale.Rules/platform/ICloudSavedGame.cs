namespace Thornvale.Platform;

/// <summary>A saved game opened through <see cref="ICloudSavedGames"/>.</summary>
public interface ICloudSavedGame
{
    string Name { get; }

    bool IsOpen { get; }
}
