using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Mirecove.DevServer;

/// <summary>
/// Checks a body's "X-Signature" (Base64 of HMAC-SHA1 of the body under the key) in fixed time, against the text the
/// game sends letter for letter. Each thread keeps its keyed MAC, so a check neither sets the key up again nor
/// allocates.
/// </summary>
public static class BodySignature
{
    private const int MacBytes = 20;

    [ThreadStatic] private static IncrementalHash? t_mac;
    [ThreadStatic] private static byte[]? t_key;

    public static bool Holds(ReadOnlySpan<byte> body, byte[] key, string signature)
    {
        if (!ReferenceEquals(t_key, key))
        {
            t_mac?.Dispose();
            (t_mac, t_key) = (IncrementalHash.CreateHMAC(HashAlgorithmName.SHA1, key), key);
        }
        Span<byte> mac = stackalloc byte[MacBytes];
        t_mac!.AppendData(body);
        t_mac.GetHashAndReset(mac);
        Span<char> expected = stackalloc char[28];
        Convert.TryToBase64Chars(mac, expected, out int written);
        return CryptographicOperations.FixedTimeEquals(MemoryMarshal.AsBytes(expected[..written]), MemoryMarshal.AsBytes(signature.AsSpan()));
    }
}
