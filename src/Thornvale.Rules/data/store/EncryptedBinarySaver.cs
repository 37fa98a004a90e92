using System.Text;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.Data;

/// <summary>
/// The binary form encrypted like the game's save, but keyed by this device's identifier: the file opens only on
/// the device that wrote it.
/// </summary>
public class EncryptedBinarySaver<T> : BinarySaver<T>
    where T : class
{
    public const int k_KeyLength = SaveCipher.KeyLength;
    public const int k_InitializationVectorLength = SaveCipher.InitializationVectorLength;

    /// <summary>The same salt as the game's save.</summary>
    internal static ReadOnlyMemory<byte> s_Salt => BuildSettings.Current.SaveSalt;

    public EncryptedBinarySaver(string filename)
        : base(filename)
    {
    }

    protected override StreamWriter GetWriteStream(Stream file) =>
        new(SaveCipher.Encrypting(file, Key()), TextEncoding, bufferSize: -1, leaveOpen: false);

    protected override StreamReader GetReadStream(Stream file) =>
        new(SaveCipher.Decrypting(file, Key()), TextEncoding, detectEncodingFromByteOrderMarks: false, bufferSize: -1, leaveOpen: false);

    private static byte[] Key() =>
        SaveCipher.DeriveKey(Encoding.ASCII.GetBytes(Application.DeviceUniqueIdentifier), s_Salt.Span);
}
