/*
 * Turns a command text into bytes for the wire and back. Encrypt draws a fresh salt, has the
 * nested Cryptography class seal the text under a key derived from password and salt, puts the
 * salt in front of the Base64 result and maps each character to its index in Alphabet. Decrypt
 * undoes these steps in reverse order. Both ends must agree on the password, the iteration count
 * and the order of Alphabet, since none of them travels with the message.
 */
using System.Security.Cryptography;
using System.Text;

namespace Nordane.Velmora.Network;

/// <summary>
/// The cipher of game-master command texts: a random salt text, an authenticated AES
/// encryption under a key derived from the shared password, and a character-to-byte table
/// for the wire. The server holds the same password (see <see cref="ProtocolSecrets"/>).
/// </summary>
public static class ZQCrypto
{
    /// <summary>Characters of the salt and of the encrypted text.</summary>
    private const string Alphabet = "kQ7xR2mWb9LcZ0vN4tHs8EaJ1pYgF6uDi3oKnV5eTqBwMrXzCjSyPhGfAlIdOU+/=";

    private const int SaltLength = 16;
    /// <summary>
    /// Nonce and tag sizes fix where Cryptography.Encrypt puts each part and where Decrypt cuts, so
    /// changing one breaks texts sealed with the old value.
    /// </summary>
    private const int NonceSize = 12;
    private const int TagSize = 16;

    private static readonly byte[] CharToByte = BuildCharTable();

    /// <summary>The bytes sent for a game-master command; empty for an empty command.</summary>
    public static byte[] Encrypt(string input) => Encrypt(input, ProtocolSecrets.Current);

    public static byte[] Encrypt(string input, ProtocolSecrets secrets)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(secrets);
        if (input.Length == 0)
        {
            return [];
        }

        // The salt travels in clear because the receiver needs it to derive the same key. For
        // "abc" the sealed part is 12 + 3 + 16 = 31 bytes, or 44 Base64 characters, so 60 bytes go
        // out.
        var salt = GetRandomString(SaltLength);
        var text = salt + Cryptography.Encrypt(input, secrets.GmCipherPassword, salt, secrets.GmCipherIterations);
        var bytes = new byte[text.Length];
        for (var i = 0; i < text.Length; i++)
        {
            // Salt and Base64 use only characters found in Alphabet, so the lookup stays within
            // the 128 entries.
            bytes[i] = CharToByte[text[i]];
        }

        return bytes;
    }

    /// <summary>Reverses <see cref="Encrypt(string)"/>.</summary>
    /// <exception cref="CryptographicException">The bytes were not made with this password.</exception>
    public static string Decrypt(byte[] data) => Decrypt(data, ProtocolSecrets.Current);

    public static string Decrypt(byte[] data, ProtocolSecrets secrets)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(secrets);
        if (data.Length == 0)
        {
            return string.Empty;
        }

        // Exactly 16 bytes would be a salt with nothing sealed behind it, so that length is
        // refused too.
        if (data.Length <= SaltLength)
        {
            throw new CryptographicException("Game-master text too short.");
        }

        var chars = new char[data.Length];
        for (var i = 0; i < data.Length; i++)
        {
            // Alphabet has 65 characters: 64 is the last valid byte, and a higher one would index
            // past its end.
            if (data[i] >= Alphabet.Length)
            {
                throw new CryptographicException("Game-master text holds a byte outside the table.");
            }

            chars[i] = Alphabet[data[i]];
        }

        var text = new string(chars);
        return Cryptography.Decrypt(text[SaltLength..], secrets.GmCipherPassword, text[..SaltLength], secrets.GmCipherIterations);
    }

    /// <summary>Letters and digits from the system's secure random source.</summary>
    public static string GetRandomString(int length) =>
        new(RandomNumberGenerator.GetItems<char>(Alphabet.AsSpan(0, 62), length));

    /// <summary>
    /// Inverts Alphabet, so 'k' gives 0 and 'Q' gives 1. Characters outside it also read 0.
    /// </summary>
    private static byte[] BuildCharTable()
    {
        var table = new byte[128];
        for (var i = 0; i < Alphabet.Length; i++)
        {
            table[Alphabet[i]] = (byte)i;
        }

        return table;
    }

    /// <summary>The password-based transform: AES-GCM under a PBKDF2-SHA256 key, Base64 out.</summary>
    public static class Cryptography
    {
        public static string Encrypt(string value, string password, string salt, int iterations)
        {
            var plain = Encoding.UTF8.GetBytes(value);
            var sealedBytes = new byte[NonceSize + plain.Length + TagSize];
            // This span is a view of the output array, so filling it already writes the nonce in
            // front of the ciphertext.
            var nonce = sealedBytes.AsSpan(0, NonceSize);
            RandomNumberGenerator.Fill(nonce);
            using var aes = new AesGcm(DeriveKey(password, salt, iterations), TagSize);
            aes.Encrypt(nonce, plain, sealedBytes.AsSpan(NonceSize, plain.Length), sealedBytes.AsSpan(NonceSize + plain.Length));
            return Convert.ToBase64String(sealedBytes);
        }

        public static string Decrypt(string value, string password, string salt, int iterations)
        {
            byte[] sealedBytes;
            try
            {
                sealedBytes = Convert.FromBase64String(value);
            }
            catch (FormatException e)
            {
                // Rethrown so that callers of Decrypt meet malformed Base64 as the same exception
                // type as a failed authentication.
                throw new CryptographicException("Game-master text is not well formed.", e);
            }

            // Keeps the plain length below from going negative; exactly 28 bytes is an empty text.
            if (sealedBytes.Length < NonceSize + TagSize)
            {
                throw new CryptographicException("Game-master text too short.");
            }

            var plain = new byte[sealedBytes.Length - NonceSize - TagSize];
            using var aes = new AesGcm(DeriveKey(password, salt, iterations), TagSize);
            // Throws when the tag does not match, as with another password, salt or iteration
            // count, so no altered text is returned.
            aes.Decrypt(
                sealedBytes.AsSpan(0, NonceSize),
                sealedBytes.AsSpan(NonceSize, plain.Length),
                sealedBytes.AsSpan(NonceSize + plain.Length),
                plain);
            return Encoding.UTF8.GetString(plain);
        }

        /// <summary>
        /// The salt's characters are used as UTF-8 bytes, not decoded. PBKDF2 rejects a count below
        /// 1, hence the clamp; 32 bytes select AES-256.
        /// </summary>
        private static byte[] DeriveKey(string password, string salt, int iterations) =>
            Rfc2898DeriveBytes.Pbkdf2(
                Encoding.UTF8.GetBytes(password),
                Encoding.UTF8.GetBytes(salt),
                Math.Max(1, iterations),
                HashAlgorithmName.SHA256,
                32);
    }
}
