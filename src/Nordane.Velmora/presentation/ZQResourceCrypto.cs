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
