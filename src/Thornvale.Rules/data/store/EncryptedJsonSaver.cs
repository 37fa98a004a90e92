using System.Text;
using Thornvale.Core;

namespace Thornvale.Data;

/// <summary>
/// The game's save form: a fresh 16-byte IV, then the UTF-8 JSON text encrypted under a key derived from the
/// build's save passcode and salt.
/// </summary>
public class EncryptedJsonSaver<T> : JsonSaver<T>
    where T : class
{
    public const int k_KeyLength = SaveCipher.KeyLength;
    public const int k_InitializationVectorLength = SaveCipher.InitializationVectorLength;

    private readonly string passcode;

    public EncryptedJsonSaver(string filename)
        : base(filename)
    {
        passcode = BuildSettings.Current.SavePasscode;
    }

    /// <summary>The salt of the key; the binary saver uses the same.</summary>
    internal static ReadOnlyMemory<byte> s_Salt => BuildSettings.Current.SaveSalt;

    protected override StreamWriter GetWriteStream(Stream file) =>
        new(SaveCipher.Encrypting(file, Key()), TextEncoding, bufferSize: -1, leaveOpen: false);

    protected override StreamReader GetReadStream(Stream file) =>
        new(SaveCipher.Decrypting(file, Key()), TextEncoding, detectEncodingFromByteOrderMarks: true, bufferSize: -1, leaveOpen: false);

    private byte[] Key() => SaveCipher.DeriveKey(Encoding.UTF8.GetBytes(passcode), s_Salt.Span);
}
