using System.Security.Cryptography;
using System.Text;

namespace Mirecove.Game.Backend.Cipher;

/// <summary>
/// The symmetric cipher of the local save file: AES-256 in CBC mode with PKCS#7 padding under a fixed
/// initialisation vector, keyed by the pass-phrase derivation of <see cref="DeriveKey"/>; texts travel as Base64.
/// Enciphering reuses two working buffers, so one instance serialises its callers with a lock; deciphering
/// allocates per call. Also signs request bodies (<see cref="ComputeHmac"/>).
/// </summary>
internal sealed class StringCipher
{
    /// <summary>Key size in bits.</summary>
    public const int keysize = 256;

    private const int StartBufferSize = 131072;
    private const int Iterations = 100;

    private readonly object _lock = new();
    private readonly byte[] _initVectorBytes;
    private byte[] _plainTextBytes = new byte[StartBufferSize];
    private byte[] _memoryBuffer = new byte[StartBufferSize];
    private string? _lastPassPhrase;
    private byte[]? _lastKey;

    /// <param name="initVector">16 ASCII characters.</param>
    public StringCipher(string initVector)
    {
        ArgumentNullException.ThrowIfNull(initVector);
        _initVectorBytes = Encoding.ASCII.GetBytes(initVector);
        if (_initVectorBytes.Length != 16)
            throw new ArgumentException("The initialisation vector must be 16 ASCII characters.", nameof(initVector));
    }

    /// <summary>The Base64 text of the cipher text of the UTF-8 bytes of <paramref name="plainText"/>.</summary>
    public string Encrypt(string plainText, string passPhrase)
    {
        lock (_lock)
        {
            int written = EncryptIntoBuffer(plainText, passPhrase);
            return Convert.ToBase64String(_memoryBuffer, 0, written);
        }
    }

    /// <summary>Like <see cref="Encrypt"/>, but the raw cipher bytes.</summary>
    public byte[] EncryptToBytes(string plainText, string passPhrase)
    {
        lock (_lock)
        {
            int written = EncryptIntoBuffer(plainText, passPhrase);
            return _memoryBuffer.AsSpan(0, written).ToArray();
        }
    }

    /// <summary>The plain text of a Base64 cipher text.</summary>
    /// <exception cref="FormatException">The text is not Base64.</exception>
    /// <exception cref="CryptographicException">Wrong key or padding.</exception>
    public string Decrypt(string cipherText, string passPhrase)
    {
        ArgumentNullException.ThrowIfNull(cipherText);
        byte[] cipherBytes = Convert.FromBase64String(cipherText);
        byte[] key;
        lock (_lock) key = KeyFor(passPhrase);
        using var aes = Aes.Create();
        aes.Key = key;
        byte[] plain = new byte[cipherBytes.Length];
        int count = aes.DecryptCbc(cipherBytes, _initVectorBytes, plain, PaddingMode.PKCS7);
        return Encoding.UTF8.GetString(plain, 0, count);
    }

    /// <summary>The Base64 text of HMAC-SHA1 of the UTF-8 bytes of <paramref name="input"/> under the UTF-8 bytes of <paramref name="key"/>.</summary>
    public static string ComputeHmac(string input, string key)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(key);
        return Convert.ToBase64String(HMACSHA1.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(input)));
    }

    /// <summary>
    /// The 32-byte key of a pass phrase: the PBKDF1 chain of SHA-1 over its UTF-8 bytes, 100 iterations, no salt,
    /// extended past the hash length: bytes 0-19 are SHA-1(H99), bytes 20-31 the head of SHA-1("1" + H99).
    /// </summary>
    public static byte[] DeriveKey(string passPhrase)
    {
        ArgumentNullException.ThrowIfNull(passPhrase);
        byte[] h = SHA1.HashData(Encoding.UTF8.GetBytes(passPhrase));
        for (int i = 2; i < Iterations; i++) h = SHA1.HashData(h);

        var key = new byte[keysize / 8];
        SHA1.HashData(h).CopyTo(key, 0);
        byte[] extended = new byte[h.Length + 1];
        extended[0] = (byte)'1';
        h.CopyTo(extended, 1);
        SHA1.HashData(extended).AsSpan(0, key.Length - 20).CopyTo(key.AsSpan(20));
        return key;
    }

    private int EncryptIntoBuffer(string plainText, string passPhrase)
    {
        ArgumentNullException.ThrowIfNull(plainText);
        int plainLength = Encoding.UTF8.GetByteCount(plainText);
        if (_plainTextBytes.Length < plainLength) _plainTextBytes = new byte[plainLength];
        Encoding.UTF8.GetBytes(plainText, _plainTextBytes);
        int cipherLength = (plainLength / 16 + 1) * 16;
        if (_memoryBuffer.Length < cipherLength) _memoryBuffer = new byte[cipherLength];

        using var aes = Aes.Create();
        aes.Key = KeyFor(passPhrase);
        return aes.EncryptCbc(_plainTextBytes.AsSpan(0, plainLength), _initVectorBytes, _memoryBuffer, PaddingMode.PKCS7);
    }

    private byte[] KeyFor(string passPhrase)
    {
        ArgumentNullException.ThrowIfNull(passPhrase);
        if (_lastKey is null || _lastPassPhrase != passPhrase)
        {
            _lastKey = DeriveKey(passPhrase);
            _lastPassPhrase = passPhrase;
        }
        return _lastKey;
    }
}
