using System.Security.Cryptography;

namespace Thornvale.Data;

/// <summary>
/// The save files' encryption: AES-256-CBC with PKCS#7 padding under a PBKDF2-HMAC-SHA1 key, and a fresh random
/// IV in clear in front of every file.
/// </summary>
internal static class SaveCipher
{
    public const int KeyLength = 32;
    public const int InitializationVectorLength = 16;
    public const int Iterations = 1000;

    private static readonly Lock CacheLock = new();
    private static (byte[] Password, byte[] Salt, byte[] Key)? lastKey;

    /// <summary>
    /// The AES key of a password and salt. The last key is kept, so saving often does not repeat the derivation;
    /// the key itself is the same either way.
    /// </summary>
    public static byte[] DeriveKey(ReadOnlySpan<byte> password, ReadOnlySpan<byte> salt)
    {
        lock (CacheLock)
        {
            if (lastKey is { } cached && password.SequenceEqual(cached.Password) && salt.SequenceEqual(cached.Salt))
            {
                return cached.Key;
            }

            var key = Rfc2898DeriveBytes.Pbkdf2(password, salt, Iterations, HashAlgorithmName.SHA1, KeyLength);
            lastKey = (password.ToArray(), salt.ToArray(), key);
            return key;
        }
    }

    /// <summary>Writes a new IV to <paramref name="file"/> and returns a stream that encrypts into it; the file stays open.</summary>
    public static Stream Encrypting(Stream file, byte[] key)
    {
        var iv = RandomNumberGenerator.GetBytes(InitializationVectorLength);
        file.Write(iv);
        using var aes = CreateAes(key, iv);
        return new TransformOwningStream(file, aes.CreateEncryptor(), CryptoStreamMode.Write);
    }

    /// <summary>Reads the IV from <paramref name="file"/> and returns a stream that decrypts the rest; the file stays open.</summary>
    public static Stream Decrypting(Stream file, byte[] key)
    {
        var iv = new byte[InitializationVectorLength];
        if (file.ReadAtLeast(iv, iv.Length, throwOnEndOfStream: false) < iv.Length)
        {
            throw new SaveDataException("The save file is too short to hold its initialization vector.");
        }

        using var aes = CreateAes(key, iv);
        return new TransformOwningStream(file, aes.CreateDecryptor(), CryptoStreamMode.Read);
    }

    private static Aes CreateAes(byte[] key, byte[] iv)
    {
        var aes = Aes.Create();
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
        aes.Key = key;
        aes.IV = iv;
        return aes;
    }

    /// <summary>A crypto stream that also releases its transform, which a plain one leaves to the finalizer.</summary>
    private sealed class TransformOwningStream : CryptoStream
    {
        private readonly ICryptoTransform transform;

        public TransformOwningStream(Stream file, ICryptoTransform transform, CryptoStreamMode mode)
            : base(file, transform, mode, leaveOpen: true)
        {
            this.transform = transform;
        }

        protected override void Dispose(bool disposing)
        {
            try
            {
                base.Dispose(disposing);
            }
            finally
            {
                if (disposing)
                {
                    transform.Dispose();
                }
            }
        }
    }
}
