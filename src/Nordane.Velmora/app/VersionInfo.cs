using System.Text.Json;
using Nordane.GameEngine;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.App;

/// <summary>
/// The version file "version.json" of the data folder: the game version and the resource
/// version in use, sent to the game server after the login. Start-up reads it (the build's
/// versions when it is missing or damaged) and saves it back, through a temporary file.
/// </summary>
public sealed class VersionInfo
{
    public const string FileName = "version.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    /// <summary>The versions this build ships with.</summary>
    public static VersionInfo Build { get; } = new() { GameVersion = "1.0.0", ResourceVersion = "1" };

    public string GameVersion { get; init; } = string.Empty;

    public string ResourceVersion { get; init; } = string.Empty;

    /// <summary>The version file of a data folder; the build's versions (and a log line) when it cannot be used.</summary>
    public static VersionInfo Read(string dataFolder) => Read(dataFolder, out _);

    /// <summary>
    /// As <see cref="Read(string)"/>; <paramref name="damaged"/> tells that a file is there but
    /// unusable, so that it is not written over (its owner may mend it).
    /// </summary>
    public static VersionInfo Read(string dataFolder, out bool damaged)
    {
        damaged = false;
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
        {
            return Build;
        }

        damaged = true;
        try
        {
            var read = JsonSerializer.Deserialize<VersionInfo>(JsonFiles.WithoutBom(File.ReadAllBytes(path)).Span, Json);
            if (read is { GameVersion.Length: > 0, ResourceVersion.Length: > 0 } && IsPlain(read.GameVersion) && IsPlain(read.ResourceVersion))
            {
                damaged = false;
                return read;
            }

            ZQDebug.LogWarning("Version file {0} lacks a version; the build's is used.", path);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            ZQDebug.LogWarning("Version file {0} is damaged ({1}); the build's is used.", path, e.Message);
        }

        return Build;
    }

    /// <summary>Writes the version file of a data folder; false (and a log line) when it cannot.</summary>
    public bool Save(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(dataFolder);
            File.WriteAllBytes(temp, JsonSerializer.SerializeToUtf8Bytes(this, Json));
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ZQDebug.LogError("Version file {0} could not be saved: {1}", path, e.Message);
            return false;
        }
    }

    // the versions travel inside ':'-joined request fields
    private static bool IsPlain(string s) => s.Length <= 32 && s.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_');
}
