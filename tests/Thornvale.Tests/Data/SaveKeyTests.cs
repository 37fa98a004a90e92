/*
 * Checks that SaveKey.ForPurpose gives a repeatable key that changes with the purpose, the
 * passcode and the salt, and that differs from the key SaveCipher derives from the same settings.
 */
using System.Text;
using Thornvale.Core;
using Thornvale.Data;

namespace Thornvale.Tests.Data;

public sealed class SaveKeyTests
{
    /// <summary>
    /// The bytes count up from 1, so reversing them gives a different salt of the same length.
    /// </summary>
    private static readonly byte[] Salt = Enumerable.Range(1, BuildSettings.SaltLength).Select(i => (byte)i).ToArray();

    [Fact]
    public void A_purpose_key_is_the_same_for_the_same_settings_and_differs_by_purpose_passcode_and_salt()
    {
        var settings = new BuildSettings("Test0Passcode0Of019", Salt);
        var key = SaveKey.ForPurpose(settings, "clock anchor");

        Assert.Equal(SaveKey.Length, key.Length);
        // A second settings object with equal values must give the same bytes; the arrays are
        // compared by content, not by reference.
        Assert.Equal(key, SaveKey.ForPurpose(new BuildSettings("Test0Passcode0Of019", Salt), "clock anchor"));
        Assert.NotEqual(key, SaveKey.ForPurpose(settings, "something else"));
        Assert.NotEqual(key, SaveKey.ForPurpose(new BuildSettings("Test1Passcode0Of019", Salt), "clock anchor"));
        Assert.NotEqual(key, SaveKey.ForPurpose(new BuildSettings("Test0Passcode0Of019", Salt.Reverse().ToArray()), "clock anchor"));
    }

    [Fact]
    public void A_purpose_key_is_not_the_save_files_own_key()
    {
        var settings = new BuildSettings("Test0Passcode0Of019", Salt);

        // Passcode and salt are the same on both sides, so the difference must come from how
        // ForPurpose derives its key.
        var saveKey = SaveCipher.DeriveKey(Encoding.UTF8.GetBytes(settings.SavePasscode), Salt);

        Assert.NotEqual(saveKey, SaveKey.ForPurpose(settings, "clock anchor"));
    }
}
