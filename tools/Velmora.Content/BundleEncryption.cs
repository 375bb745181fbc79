using System.Security.Cryptography;
using System.Text;
using Nordane.GameEngine;

namespace Velmora.Content;

/// <summary>
/// The game's encrypted bundle form: the Base64 text of the AES-256-CBC (PKCS7) ciphertext of
/// the UTF-8 Base64 text of the bundle's bytes, with key and IV from <see cref="BundleCryptoSettings"/>.
/// </summary>
public static class BundleEncryption
{
    public static string Encrypt(byte[] bundle, BundleCryptoSettings settings)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        ArgumentNullException.ThrowIfNull(settings);
        var (key, iv) = settings.DeriveKeyAndIV();
        var plain = Encoding.UTF8.GetBytes(Convert.ToBase64String(bundle));
        using var aes = Aes.Create();
        aes.Key = key;
        var cipher = aes.EncryptCbc(plain, iv, PaddingMode.PKCS7);
        CryptographicOperations.ZeroMemory(key);
        return Convert.ToBase64String(cipher);
    }
}
