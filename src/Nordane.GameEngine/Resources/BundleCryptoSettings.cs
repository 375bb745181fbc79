using System.Security.Cryptography;
using System.Text;

namespace Nordane.GameEngine;

/// <summary>
/// The pass phrase and salt of encrypted bundles, and the derivation of their AES key and IV
/// (PBKDF2 with HMAC-SHA1, 1000 iterations, 48 bytes: 32 of key, then 16 of IV). The content
/// packer and the game's reader both take their values from here, so files made by one open
/// in the other. The values are secrets of the build: they are never logged or shown.
/// </summary>
public sealed class BundleCryptoSettings
{
    public const int Iterations = 1000;
    public const int KeyBytes = 32;
    public const int IvBytes = 16;

    /// <summary>Environment variables that replace the default values (for builds that use other ones).</summary>
    public const string PassPhraseVariable = "VELMORA_BUNDLE_PASSPHRASE";
    public const string SaltVariable = "VELMORA_BUNDLE_SALT";

    private const string DefaultPassPhrase = "Vm#7kQ!2pL@9rT$4xZ";
    private const string DefaultSalt = "hQzWmPcRtLvXnKb";

    public BundleCryptoSettings(string passPhrase, string salt)
    {
        if (string.IsNullOrEmpty(passPhrase))
        {
            throw new ArgumentException("The bundle pass phrase is empty.", nameof(passPhrase));
        }

        if (string.IsNullOrEmpty(salt) || !Ascii.IsValid(salt))
        {
            // the salt is used as its ASCII bytes; any other letter would silently turn into '?'
            throw new ArgumentException("The bundle salt must be non-empty ASCII text.", nameof(salt));
        }

        PassPhrase = passPhrase;
        Salt = salt;
    }

    /// <summary>The values the shipped bundles were made with.</summary>
    public static BundleCryptoSettings Default { get; } = new(DefaultPassPhrase, DefaultSalt);

    /// <summary>Password of the derivation, used as UTF-8 bytes.</summary>
    public string PassPhrase { get; }

    /// <summary>Salt of the derivation, used as ASCII bytes.</summary>
    public string Salt { get; }

    public byte[] SaltBytes => Encoding.ASCII.GetBytes(Salt);

    /// <summary>The default values, each replaced by its environment variable when that is set.</summary>
    public static BundleCryptoSettings FromEnvironment()
    {
        var pass = Environment.GetEnvironmentVariable(PassPhraseVariable);
        var salt = Environment.GetEnvironmentVariable(SaltVariable);
        return new BundleCryptoSettings(string.IsNullOrEmpty(pass) ? DefaultPassPhrase : pass,
            string.IsNullOrEmpty(salt) ? DefaultSalt : salt);
    }

    /// <summary>The AES-256 key and the CBC initialisation vector of every encrypted bundle.</summary>
    public (byte[] Key, byte[] IV) DeriveKeyAndIV()
    {
        var stream = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(PassPhrase), SaltBytes, Iterations,
            HashAlgorithmName.SHA1, KeyBytes + IvBytes);
        return (stream[..KeyBytes], stream[KeyBytes..]);
    }

    /// <summary>Never the values: this object may end up in a log line by accident.</summary>
    public override string ToString() => "BundleCryptoSettings (values hidden)";
}
