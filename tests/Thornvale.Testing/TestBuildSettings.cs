using Thornvale.Core;

namespace Thornvale.Testing;

/// <summary>Build settings with a known passcode and salt, for tests that write or read save files.</summary>
public static class TestBuildSettings
{
    public const string Passcode = "Test0Passcode0Of019";

    public static readonly byte[] Salt = Enumerable.Range(1, BuildSettings.SaltLength).Select(i => (byte)(i * 7)).ToArray();

    public static BuildSettings Create() => new(Passcode, Salt);
}
