namespace Nordane.Velmora.Network;

/// <summary>The MD5 signature text of the account web requests.</summary>
public static class MD5Helper
{
    /// <summary>The UTF-8 MD5 digest as 32 upper-case hexadecimal digits.</summary>
    public static string get_md5_string(string text) => DataHelper.Bytes2HexString(MD5Core.GetHash(text));
}
