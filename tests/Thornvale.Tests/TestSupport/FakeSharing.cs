using Thornvale.Platform;

namespace Thornvale.Tests.TestSupport;

/// <summary>Sharing a test reads back; a screenshot is "saved" at once, or fails when told to.</summary>
public sealed class FakeSharing : IScreenshotSharing
{
    public bool SaveFails { get; set; }

    public List<(string Name, int Frame)> Saved { get; } = [];

    public List<(string Path, string Message, string Subject)> Shared { get; } = [];

    public void SaveScreenshot(string fileName, Action<string?> saved)
    {
        Saved.Add((fileName, Thornvale.Engine.Time.FrameCount));
        saved(SaveFails ? null : $"/pictures/{fileName}.png");
    }

    public void ShareImage(string path, string message, string subject) => Shared.Add((path, message, subject));
}
