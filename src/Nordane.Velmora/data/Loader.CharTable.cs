using System.Text;
using Nordane.Velmora.Entities.Config;

namespace Nordane.Velmora.Loader;

public static partial class Loader
{
    /// <summary>
    /// Byte-to-character table of the coded files: byte b reads as the character
    /// (b × 167 + 13) mod 256. A permutation of the first 256 characters, so it can be undone.
    /// </summary>
    public static readonly char[] charTable = BuildCharTable();

    private static readonly byte[] CharToByte = BuildInverse(charTable);

    /// <summary>The text of a coded file.</summary>
    public static string DecodeText(byte[] bytes)
    {
        var chars = new char[bytes.Length];
        for (var i = 0; i < bytes.Length; i++)
        {
            chars[i] = charTable[bytes[i]];
        }

        return new string(chars);
    }

    /// <summary>
    /// Codes an XML text for the bundle. Characters above U+00FF are written as XML character
    /// references ("&amp;#7841;"), which read back as the same characters.
    /// </summary>
    public static byte[] EncodeText(string text)
    {
        var bytes = new List<byte>(text.Length + 16);
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value <= 0xFF)
            {
                bytes.Add(CharToByte[rune.Value]);
                continue;
            }

            foreach (var c in $"&#{rune.Value};")
            {
                bytes.Add(CharToByte[c]);
            }
        }

        return [.. bytes];
    }

    /// <summary>Fills the animation names per weapon look from the coded "ActionConfig.xml".</summary>
    public static void LoadActionConfig(byte[] bytes) =>
        ActionByWeapon.ParseInto(ReadCoded(bytes), CharacterActionNames);

    /// <summary>Sets the character sound bundle and fills the sounds per action of both sexes; file endings are dropped.</summary>
    public static void LoadCharacterActionSetSound(byte[] bytes)
    {
        var root = ReadCoded(bytes);
        var bundle = root.Str("BundleDir");
        ReadActionSounds(root.Child("Male"), CharacterMaleSounds);
        ReadActionSounds(root.Child("Female"), CharacterFemaleSounds);
        CharacterActionSetSoundBundleDir = bundle;
    }

    /// <summary>Fills the bullet sounds by resource id.</summary>
    public static void LoadBulletActionSetSound(byte[] bytes)
    {
        foreach (var e in ReadCoded(bytes).Elements("Bullet"))
        {
            var info = SoundInfo.Parse(e);
            BulletActionSetSounds[info.ID] = info;
        }
    }

    /// <summary>Sets the monster sound bundle and fills the sounds per figure.</summary>
    public static void LoadMonsterActionSetSound(byte[] bytes)
    {
        var root = ReadCoded(bytes);
        var bundle = root.Str("BundleDir");
        foreach (var e in root.Elements("Monster"))
        {
            var sound = SoundByRes.Parse(e);
            MonsterActionSetSounds[sound.ResID] = sound;
        }

        MonsterActionSetSoundBundleDir = bundle;
    }

    private static DefElement ReadCoded(byte[] bytes) => DefXml.ReadDocument(DecodeText(bytes));

    private static void ReadActionSounds(DefElement sex, Dictionary<string, SoundByAction> into)
    {
        foreach (var e in sex.Elements("Sound"))
        {
            var sound = new SoundByAction { ActionName = e.Str("Action"), SoundName = WithoutSoundEnding(e.Str("Name")) };
            into[sound.ActionName] = sound;
        }
    }

    private static string WithoutSoundEnding(string name) =>
        name.Replace(".wav", string.Empty, StringComparison.Ordinal).Replace(".mp3", string.Empty, StringComparison.Ordinal);

    private static char[] BuildCharTable()
    {
        var table = new char[256];
        for (var b = 0; b < 256; b++)
        {
            table[b] = (char)(((b * 167) + 13) & 0xFF);
        }

        return table;
    }

    private static byte[] BuildInverse(char[] table)
    {
        var inverse = new byte[256];
        for (var b = 0; b < 256; b++)
        {
            inverse[table[b]] = (byte)b;
        }

        return inverse;
    }
}
