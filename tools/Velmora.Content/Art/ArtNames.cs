using System.Globalization;
using Nordane.Velmora.Entities.Config;

namespace Velmora.Content.Art;

/// <summary>
/// How the game names the sprite sets and sounds it looks up, in one place: the generator draws
/// exactly these names. Character sets: the action name per weapon look and riding flag, the
/// asset "{action}_{direction}" and the bundle "{BundleDir}/{asset}" plus the bundle extension.
/// Monster sets: the monster action names, one asset per direction only when the set has eight.
/// Bullets: "AnimFile2"/"AnimFile3" (fly, fade-out; with the 16-direction number when the set has
/// sixteen) and "AnimFile4" (explosion), each in its own bundle named the same way.
/// </summary>
public static class ArtNames
{
    public const string BundleExtension = ".assetpk";

    /// <summary>The monster action names, in the order of the game's monster action types 1 to 8 (RunAttack plays the run).</summary>
    public static IReadOnlyList<string> MonsterActions { get; } = ["FightStand", "NormalStand1", "Wound", "NormalRun", "Attack1", "Attack2", "Die"];

    /// <summary>The action name of a weapon look; empty when the look or the action has none.</summary>
    public static string ActionName(IReadOnlyDictionary<string, ActionByWeapon> names, PlayerActionType type, string weaponId, bool riding) =>
        names.TryGetValue(weaponId, out var w) && w.Actions.TryGetValue(type, out var a) ? (riding ? a.Ride : a.Normal) : string.Empty;

    public static string SetAsset(string actionName, int dir) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", actionName, dir);

    public static string Bundle(string bundleDir, string asset) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", bundleDir, asset) + BundleExtension;

    public static string MonsterAsset(string actionName, bool use8Dir, int dir) => use8Dir ? SetAsset(actionName, dir) : actionName;

    public static string BulletFly(bool use16Dir, int dir16) => use16Dir ? "AnimFile2_" + dir16.ToString(CultureInfo.InvariantCulture) : "AnimFile2";

    public static string BulletFadeOut(bool use16Dir, int dir16) => use16Dir ? "AnimFile3_" + dir16.ToString(CultureInfo.InvariantCulture) : "AnimFile3";

    public const string BulletExplode = "AnimFile4";

    /// <summary>The frame sprites of a character layer: the prefix and the frame number.</summary>
    public static string FrameSprite(string prefix, int frame) => prefix + frame.ToString(CultureInfo.InvariantCulture);

    /// <summary>The drawing each direction reuses: the left-facing ones mirror the right-facing ones.</summary>
    public static int DrawnDirection(int dir) => dir is 1 or 2 or 3 ? 8 - dir : dir;

    /// <summary>The ground item placeholder of the general item-sprite atlas.</summary>
    public const string GroundItemPlaceholder = "hoicham_nho";

    /// <summary>The main interface atlas and its minimap marks.</summary>
    public const string MainUIBundle = "MainGame/MainUI" + BundleExtension;

    public const string MainUIAtlas = "MainUI";

    public static IReadOnlyList<string> MinimapIcons { get; } =
        ["Teleport Icon", "Leader Icon", "NPC Minimap", "Monster Icon", "GrowPoint Icon", "Enemy Icon", "Teammate Icon", "Other Icon"];
}
