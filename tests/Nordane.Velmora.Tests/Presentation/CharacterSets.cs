/*
 * Supplies the animation tests with table definitions as XML text and with sprite and sound files
 * built in memory. Load replaces the contents of the static tables, and the tests call it before
 * they look up names. The bundle builders return bytes that a test writes under the path those
 * tables lead to, so asset names must match the action and direction names used there.
 */
using System.Buffers.Binary;
using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Velmora.Content;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Presentation;

/// <summary>Small character definitions and sprite-set bundles for the animation tests.</summary>
internal static class CharacterSets
{
    /// <summary>Looks of every part for both sexes; "m_armor01", "f_head01" and the horse are encrypted.</summary>
    public const string ActionSets = """
        <CharacterActionSet>
          <Male>
            <Garment><Set Code='0' ID='m_garment00' BundleDir='Resources/Character/m_garment00.assetpk' IsEncrypt='1' /></Garment>
            <Outhat><Set Code='0' ID='m_outhat00' BundleDir='Resources/Character/m_outhat00.assetpk' /></Outhat>
            <Wind><Set Code='0' ID='m_wind00' BundleDir='Resources/Character/m_wind00.assetpk' /></Wind>
            <TrangSuc><Set Code='0' ID='m_trangsuc00' BundleDir='Resources/Character/m_trangsuc00.assetpk' /></TrangSuc>
            <Armor>
              <Set Code='0' ID='m_armor00' BundleDir='Resources/Character/m_armor00.assetpk' />
              <Set Code='1' ID='m_armor01' BundleDir='Resources/Character/m_armor01' IsEncrypt='1' />
            </Armor>
            <Head><Set Code='0' ID='m_head00' BundleDir='Resources/Character/m_head00.assetpk' /></Head>
            <Mantle><Set Code='0' ID='m_mantle00' BundleDir='Resources/Character/m_mantle00.assetpk' /></Mantle>
            <Weapon>
              <Set Code='0' ID='wp_none' BundleDir='Resources/Character/m_wp_none.assetpk' />
              <Set Code='2' ID='wp_kiem' BundleDir='Resources/Character/m_wp_kiem.assetpk' />
            </Weapon>
          </Male>
          <Female>
            <Garment><Set Code='0' ID='f_garment00' BundleDir='Resources/Character/f_garment00.assetpk' /></Garment>
            <Outhat><Set Code='0' ID='f_outhat00' BundleDir='Resources/Character/f_outhat00.assetpk' /></Outhat>
            <Wind><Set Code='0' ID='f_wind00' BundleDir='Resources/Character/f_wind00.assetpk' /></Wind>
            <TrangSuc><Set Code='0' ID='f_trangsuc00' BundleDir='Resources/Character/f_trangsuc00.assetpk' /></TrangSuc>
            <Armor><Set Code='0' ID='f_armor00' BundleDir='Resources/Character/f_armor00.assetpk' /></Armor>
            <Head><Set Code='1' ID='f_head01' BundleDir='Resources/Character/f_head01.assetpk' IsEncrypt='1' /></Head>
            <Mantle><Set Code='0' ID='f_mantle00' BundleDir='Resources/Character/f_mantle00.assetpk' /></Mantle>
            <Weapon><Set Code='2' ID='wp_kiem' BundleDir='Resources/Character/f_wp_kiem.assetpk' /></Weapon>
          </Female>
          <Rider><Set Code='1' ID='horse01' BundleDir='Resources/Character/horse01.assetpk' IsEncrypt='1' /></Rider>
        </CharacterActionSet>
        """;

    /// <summary>Two weapon looks: bare hands attack with "Attack01", the sword with "SwordAttack".</summary>
    public const string ActionConfig = """
        <ActionConfig>
          <Weapon ID='wp_none'>
            <Action Type='2' Normal='NormalStand' Ride='RideNormalStand' />
            <Action Type='3' Normal='Walk' Ride='RideWalk' />
            <Action Type='7' Normal='Attack01' Ride='RideAttack01' />
          </Weapon>
          <Weapon ID='wp_kiem'>
            <Action Type='3' Normal='Walk' Ride='RideWalk' />
            <Action Type='7' Normal='SwordAttack' Ride='RideSwordAttack' />
          </Weapon>
        </ActionConfig>
        """;

    /// <summary>Empties the tables and loads the looks, the action names and a few sounds.</summary>
    public static void Load()
    {
        // The tables are static and outlive a single test. Clearing comes first because the action
        // names and sounds below are added to existing collections, where entries from an earlier
        // test would otherwise remain.
        Tables.ClearAll();
        Tables.CharacterActionSetXML = CharacterActionSetXML.Parse(Data.Xml.Of(ActionSets));
        // Type 3 is looked up as Walk and Type 7 as NormalAttack. The sword leaves out Type 2 and
        // both weapons leave out Run, so a test can ask for an action that has no name.
        ActionByWeapon.ParseInto(Data.Xml.Of(ActionConfig), Tables.CharacterActionNames);
        Tables.CharacterMaleSounds["Attack01"] = new SoundByAction { ActionName = "Attack01", SoundName = "m_attack01" };
        // Only the male table gets a riding sound. The gap in the female table is relied on by the
        // test that expects an empty name there.
        Tables.CharacterMaleSounds["RideAttack01"] = new SoundByAction { ActionName = "RideAttack01", SoundName = "m_ride_attack01" };
        Tables.CharacterFemaleSounds["Attack01"] = new SoundByAction { ActionName = "Attack01", SoundName = "f_attack01" };
    }

    /// <summary>A sprite set bundle: one sheet named <paramref name="asset"/> with frames "{asset}_0" .. in one row.</summary>
    public static byte[] SetBundle(string asset, int frames, int width = 4, int height = 4)
    {
        var b = new BundleBuilder();
        // Four bytes per pixel, with the frames side by side. Six frames of 4 by 4 make a sheet 24
        // pixels wide and 384 bytes long. All bytes are equal, so the order of the colour channels
        // does not matter.
        var pixels = new byte[frames * width * height * 4];
        Array.Fill(pixels, (byte)180);
        // Frame i starts at x = i * width, so with the default width frame 5 covers x 20 to 23.
        // The rectangles must stay within the sheet width passed to the encoder below.
        var sprites = Enumerable.Range(0, frames)
            .Select(i => new BundleSpriteEntry($"{asset}_{i}", new Rect(i * width, 0, width, height), new Vector2(0.5f, 0f)))
            .ToArray();
        // The entry is added with a .png ending, while the tests fetch it by the bare asset name.
        b.Add(asset + ".png", BundleObjectKind.SpriteSheet, PngEncoder.Encode(frames * width, height, pixels), sprites);
        return b.Build();
    }

    /// <summary>A sprite set bundle holding the object <paramref name="asset"/> whose frames have the given names, in that order.</summary>
    public static byte[] PartBundle(string asset, params string[] spriteNames)
    {
        const int W = 4, H = 4;
        var b = new BundleBuilder();
        var pixels = new byte[spriteNames.Length * W * H * 4];
        Array.Fill(pixels, (byte)120);
        // The position of a name in the argument list sets both its place on the sheet and its
        // stored order, whatever number it carries. For "BODY_3", "BODY_1" the first lies at x 0
        // and the second at x 4, and playback is expected to show them in that order.
        var sprites = spriteNames.Select((n, i) => new BundleSpriteEntry(n, new Rect(i * W, 0, W, H), new Vector2(0.5f, 0f))).ToArray();
        b.Add(asset + ".png", BundleObjectKind.SpriteSheet, PngEncoder.Encode(spriteNames.Length * W, H, pixels), sprites);
        return b.Build();
    }

    /// <summary>A mono 16-bit WAV file of silence, 8 kHz.</summary>
    public static byte[] SilentWav(double seconds)
    {
        const int Rate = 8000;
        // The sample count is cut to a whole number before it is doubled, so the data always ends
        // on a full 16-bit sample. 0.25 s gives 2,000 samples and 4,000 bytes.
        var data = (int)(seconds * Rate) * 2;
        // A new array is all zeros, which is silence in signed 16-bit samples, so only the 44-byte
        // header has to be written.
        var file = new byte[44 + data];
        var s = file.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out the 8 bytes of the tag and the size field itself: 44 + data - 8
        // = 36 + data.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(s[8..]);
        // Length of the format block, followed by format 1 for plain PCM and a single channel.
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], Rate);
        // Bytes per second: 8,000 samples of 2 bytes each. This must agree with the rate above and
        // with the 2-byte sample size and 16-bit depth below, since a reader may work out the clip
        // length from it.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], Rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], data);
        return file;
    }
}
