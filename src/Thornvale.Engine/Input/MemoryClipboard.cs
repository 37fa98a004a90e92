namespace Thornvale.Engine;

/// <summary>A clipboard that lives in memory: the headless host's, and the fallback when the system has none.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string text = string.Empty;

    public string GetText() => text;

    public void SetText(string text) => this.text = text ?? string.Empty;
}
