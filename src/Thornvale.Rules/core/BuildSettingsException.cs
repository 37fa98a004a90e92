namespace Thornvale.Core;

/// <summary>The build settings are missing or wrong; the message names the file or variable and the field, never a secret.</summary>
public sealed class BuildSettingsException : Exception
{
    public BuildSettingsException(string message)
        : base(message)
    {
    }
}
