using System.Text;
using Nordane.GameEngine.Logic;

namespace Nordane.Velmora.Loader;

/// <summary>
/// How content files become the configuration bundle's files: the action-name and sound
/// files are stored coded through <see cref="Loader.charTable"/>; every other file as it is.
/// The content packer and the content folder source both go through here.
/// </summary>
public static class ConfigPacking
{
    public static IReadOnlyList<string> ByteCodedFiles { get; } =
    [
        Consts.ActionConfig,
        Consts.BulletActionSetSound,
        Consts.CharacterActionSetSound,
        Consts.MonsterActionSetSound,
    ];

    public static bool IsByteCoded(string path) => ByteCodedFiles.Contains(path, StringComparer.Ordinal);

    /// <summary>The bytes the bundle holds for a content file (UTF-8 text for the coded ones).</summary>
    public static byte[] ToBundleBytes(string path, byte[] fileBytes) =>
        IsByteCoded(path) ? Loader.EncodeText(new UTF8Encoding(false).GetString(StripBom(fileBytes))) : fileBytes;

    private static byte[] StripBom(byte[] bytes) =>
        bytes is [0xEF, 0xBB, 0xBF, ..] ? bytes[3..] : bytes;
}
