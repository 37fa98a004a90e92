using System.Security.Cryptography;
using System.Text;
using Thornvale.Core;

namespace Thornvale.Data;

/// <summary>
/// Keys made from the build's save passcode and salt for uses beside the save file's encryption. Each use gets its
/// own key, expanded from the save key with HKDF-SHA256 under the use's name, so no key serves two purposes.
/// </summary>
public static class SaveKey
{
    public const int Length = 32;

    /// <summary>The key of <paramref name="purpose"/> under <paramref name="settings"/>; never log or store it.</summary>
    public static byte[] ForPurpose(BuildSettings settings, string purpose)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentException.ThrowIfNullOrEmpty(purpose);
        var saveKey = SaveCipher.DeriveKey(Encoding.UTF8.GetBytes(settings.SavePasscode), settings.SaveSalt.Span);
        return HKDF.Expand(HashAlgorithmName.SHA256, saveKey, Length, Encoding.UTF8.GetBytes("thornvale/" + purpose));
    }
}
