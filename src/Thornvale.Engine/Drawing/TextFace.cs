namespace Thornvale.Engine;

/// <summary>Which of the two typefaces a text is set in.</summary>
public enum TextFace
{
    /// <summary>The face for sentences: plain and easy to read small.</summary>
    Body,

    /// <summary>The heavier face for titles, amounts and buttons.</summary>
    Display,
}
