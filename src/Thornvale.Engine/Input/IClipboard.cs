namespace Thornvale.Engine;

/// <summary>The system clipboard as the host reaches it; text only.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text, or an empty string when it holds none.</summary>
    string GetText();

    void SetText(string text);
}
