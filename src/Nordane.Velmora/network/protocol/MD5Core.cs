using System.Security.Cryptography;
using System.Text;

namespace Nordane.Velmora.Network;

/// <summary>
/// MD5 digests for the account requests. The standard digest (RFC 1321), so that any standard
/// peer computes the same signature for every input length.
/// </summary>
public static class MD5Core
{
    public static byte[] GetHash(byte[]? input)
    {
        if (input is null)
        {
            throw new ArgumentNullException(nameof(input), "Unable to calculate hash over null input data");
        }

        return MD5.HashData(input);
    }

    public static byte[] GetHash(string? input, Encoding? encoding)
    {
        if (input is null)
        {
            throw new ArgumentNullException(nameof(input), "Unable to calculate hash over null input data");
        }

        if (encoding is null)
        {
            throw new ArgumentNullException(
                nameof(encoding),
                "Unable to calculate hash over a string without a default encoding. Consider using the GetHash(string) overload to use UTF8 Encoding");
        }

        return GetHash(encoding.GetBytes(input));
    }

    public static byte[] GetHash(string? input) => GetHash(input, new UTF8Encoding(false));
}
