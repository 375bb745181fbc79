using System.Buffers;
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>
/// Reads the game's encrypted bundle files: the file is the Base64 text of an AES-256-CBC
/// (PKCS7) ciphertext whose plaintext is the UTF-8 Base64 text of the bundle's bytes; key and
/// IV come from the bundle pass phrase and salt (<see cref="BundleCryptoSettings"/>).
/// A file that is not Base64 throws <see cref="FormatException"/>; a wrong pass phrase or salt
/// throws <see cref="CryptographicException"/>.
/// </summary>
public static class ZQResourceCrypto
{
    private static readonly Lazy<BundleCryptoSettings> GameSettings = new(BundleCryptoSettings.FromEnvironment);

    /// <summary>The values the game's bundles were made with (the same source as the packer's).</summary>
    public static BundleCryptoSettings Settings => GameSettings.Value;

    /// <summary>The bundle bytes of an encrypted bundle file.</summary>
    public static byte[] Decrypt(byte[] fileBytes, BundleCryptoSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(fileBytes);
        var text = Utf8Text(fileBytes);
        return Convert.FromBase64String(DecryptAESEncryption(text, settings ?? Settings).Trim());
    }

    /// <summary>
    /// Decrypts an encrypted bundle file held in <paramref name="buffer"/> where it lies, with no
    /// other buffer: the file's Base64 text, its ciphertext, the plaintext's Base64 text and the
    /// bundle's bytes each overwrite the one before. The bundle's bytes are the returned range
    /// of the buffer. Same failures as <see cref="Decrypt(byte[], BundleCryptoSettings?)"/>.
    /// </summary>
    public static Range DecryptInPlace(Span<byte> buffer, BundleCryptoSettings? settings = null)
    {
        var (start, length) = DecodeBase64InPlace(buffer, 0);
        var (key, iv) = (settings ?? Settings).DeriveKeyAndIV();
        int plain;
        try
        {
            using var aes = Aes.Create();
            aes.Key = key;
            plain = aes.DecryptCbc(buffer.Slice(start, length), iv, buffer.Slice(start, length), PaddingMode.PKCS7);
        }
        finally
        {
            CryptographicOperations.ZeroMemory(key);
            CryptographicOperations.ZeroMemory(iv);
        }

        var (bundleStart, bundleLength) = DecodeBase64InPlace(buffer.Slice(start, plain), start);
        return new Range(bundleStart, bundleStart + bundleLength);
    }

    // the Base64 text of the span (a byte order mark and surrounding white space skipped) decoded over its own start
    private static (int Start, int Length) DecodeBase64InPlace(Span<byte> text, int offset)
    {
        var from = text is [0xEF, 0xBB, 0xBF, ..] ? 3 : 0;
        var to = text.Length;
        while (from < to && IsWhiteSpace(text[from]))
        {
            from++;
        }

        while (to > from && IsWhiteSpace(text[to - 1]))
        {
            to--;
        }

        if (Base64.DecodeFromUtf8InPlace(text[from..to], out var written) != OperationStatus.Done)
        {
            throw new FormatException("The bundle file is not Base64 text.");
        }

        return (offset + from, written);
    }

    private static bool IsWhiteSpace(byte b) => b is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n';

    /// <summary>The plaintext (the Base64 text of the bundle) of an encrypted file's whole text.</summary>
    public static string DecryptAESEncryption(string encryptedText, BundleCryptoSettings settings)
    {
        ArgumentNullException.ThrowIfNull(encryptedText);
        ArgumentNullException.ThrowIfNull(settings);
        var cipher = Convert.FromBase64String(encryptedText.Trim());
        var (key, iv) = settings.DeriveKeyAndIV();
        try
        {
            using var aes = Aes.Create();
            aes.Key = key;
            return Utf8Text(aes.DecryptCbc(cipher, iv, PaddingMode.PKCS7));
        }
        finally
        {
            CryptographicOperations.ZeroMemory(key);
            CryptographicOperations.ZeroMemory(iv);
        }
    }

    /// <summary>UTF-8 text, a leading byte order mark honoured.</summary>
    private static string Utf8Text(byte[] bytes) =>
        bytes is [0xEF, 0xBB, 0xBF, ..] ? Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3) : Encoding.UTF8.GetString(bytes);
}
