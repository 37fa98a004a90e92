namespace Thornvale.Platform;

/// <summary>The platform's native sharing of a picture of the screen.</summary>
public interface IScreenshotSharing
{
    /// <summary>
    /// Saves a picture of the screen as it is drawn next under a name based on <paramref name="fileName"/> and passes its
    /// path to <paramref name="saved"/>, on the main thread; null when it could not be saved.
    /// </summary>
    void SaveScreenshot(string fileName, Action<string?> saved);

    /// <summary>Hands the picture at <paramref name="path"/> to the system's sharing, with a message and a subject.</summary>
    void ShareImage(string path, string message, string subject);
}
