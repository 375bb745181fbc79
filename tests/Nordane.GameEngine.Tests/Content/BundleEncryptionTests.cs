/*
 * Checks that the text made by BundleEncryption.Encrypt can be undone with .NET's own primitives
 * and that wrong secrets fail. SampleBundle supplies the plain bytes and DecryptStepByStep
 * reverses the layers: Base64, AES-CBC, then Base64 again. The iteration count, hash and key sizes
 * are written out here instead of being read from BundleCryptoSettings, so a change to the format
 * breaks these tests.
 */
using System.Security.Cryptography;
using System.Text;
using Velmora.Content;

namespace Nordane.GameEngine.Tests.Content;

public sealed class BundleEncryptionTests
{
    /// <summary>
    /// One text with a non-ASCII letter and one binary image, so both kinds of content go through
    /// the round trip.
    /// </summary>
    private static byte[] SampleBundle()
    {
        var b = new BundleBuilder();
        b.Add("Assets/Config/a.xml", BundleObjectKind.Text, "<a>Xin chào</a>"u8.ToArray());
        b.Add("art/icon.png", BundleObjectKind.Texture, ContentFixtures.CellImage(8, 8, 4, 4));
        return b.Build();
    }

    /// <summary>The reading side as the game does it, with nothing but .NET's own primitives.</summary>
    private static byte[] DecryptStepByStep(string fileText, string passPhrase, string salt)
    {
        var cipher = Convert.FromBase64String(fileText);
        // A single derivation yields 48 bytes: the first 32 are the AES-256 key, the last 16 the
        // IV. The pass phrase is read as UTF-8 and the salt as ASCII.
        var stream = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(passPhrase), Encoding.ASCII.GetBytes(salt), 1000, HashAlgorithmName.SHA1, 48);
        using var aes = Aes.Create();
        // Mode and padding are left at .NET's defaults, which the format depends on, so they are
        // asserted rather than assumed.
        Assert.Equal(CipherMode.CBC, aes.Mode);
        Assert.Equal(PaddingMode.PKCS7, aes.Padding);
        aes.Key = stream[..32];
        aes.IV = stream[32..48];
        using var decryptor = aes.CreateDecryptor();
        using var input = new MemoryStream(cipher);
        using var crypto = new CryptoStream(input, decryptor, CryptoStreamMode.Read);
        using var reader = new StreamReader(crypto, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        // What was encrypted is itself Base64 text, so a second decoding is needed to reach the
        // bundle bytes.
        return Convert.FromBase64String(reader.ReadToEnd());
    }

    [Fact]
    public void Encrypted_output_decrypts_with_dotnet_primitives_to_the_original_bundle_bytes()
    {
        var bundle = SampleBundle();
        var settings = new BundleCryptoSettings("Pass!phrase#2024xy", "SaltSaltSaltSal");

        var text = BundleEncryption.Encrypt(bundle, settings);

        Assert.Equal(bundle, DecryptStepByStep(text, "Pass!phrase#2024xy", "SaltSaltSaltSal"));
        // Equal bytes are not the whole check: the result must also load, and the short name "a"
        // must find Assets/Config/a.xml.
        var loaded = AssetBundle.LoadFromMemory(DecryptStepByStep(text, settings.PassPhrase, settings.Salt))!;
        Assert.Equal("<a>Xin chào</a>", loaded.LoadAsset<TextAsset>("a")!.Text);
    }

    [Theory]
    [InlineData("Wrong!phrase#2024x", "SaltSaltSaltSal")]
    [InlineData("Pass!phrase#2024xy", "OtherSaltOtherS")]
    public void A_wrong_pass_phrase_or_salt_fails_with_a_padding_error(string passPhrase, string salt)
    {
        var text = BundleEncryption.Encrypt(SampleBundle(), new BundleCryptoSettings("Pass!phrase#2024xy", "SaltSaltSaltSal"));

        // Either wrong value changes both key and IV, and the garbled last block then fails the
        // padding check while the stream is read.
        Assert.Throws<CryptographicException>(() => DecryptStepByStep(text, passPhrase, salt));
    }

    [Fact]
    public void Default_settings_have_the_required_shape_and_never_show_their_values()
    {
        var d = BundleCryptoSettings.Default;
        Assert.Equal(18, d.PassPhrase.Length);
        Assert.Contains(d.PassPhrase, char.IsLetter);
        Assert.Contains(d.PassPhrase, char.IsDigit);
        Assert.Contains(d.PassPhrase, char.IsPunctuation);
        Assert.Equal(15, d.Salt.Length);
        Assert.All(d.Salt, c => Assert.True(char.IsAsciiLetter(c)));
        Assert.DoesNotContain(d.PassPhrase, d.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain(d.Salt, d.ToString(), StringComparison.Ordinal);

        var (key, iv) = d.DeriveKeyAndIV();
        var expected = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(d.PassPhrase), Encoding.ASCII.GetBytes(d.Salt), 1000, HashAlgorithmName.SHA1, 48);
        // Key first, then IV: the order matters, as both are cut from one 48-byte run.
        Assert.Equal(expected, key.Concat(iv).ToArray());
        // ASCII encoding would turn the accented letter into a question mark, so such a salt is
        // refused at construction.
        Assert.Throws<ArgumentException>(() => new BundleCryptoSettings("x", "sàlt"));
    }
}
