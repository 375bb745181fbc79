using Nordane.Velmora.Entities;
using Nordane.Velmora.Logic;

namespace Velmora.Content.Art;

/// <summary>
/// How the game names the sprite sets it looks up, in one place for the generator, and taken from
/// the game's own animation managers wherever they name something: the character set objects
/// "{action}_{direction}", the bundles "{BundleDir}/{object}" plus the bundle extension, the
/// monster action names, the bullet objects "AnimFile2"/"AnimFile3" (fly, fade-out, with the
/// 16-direction number when the set has sixteen) and "AnimFile4" (explosion), and the sprite-name
/// prefixes of each character layer. Action names per weapon look and riding flag are read in
/// <see cref="ArtDefinitions"/> through the game's <see cref="CharacterAnimationManager.GetActionName"/>.
/// </summary>
public static class ArtNames
{
    public const string BundleExtension = ZQResourceManager.BundleExtension;

    /// <summary>The monster actions that have frames (the run attack plays the run).</summary>
    public static IReadOnlyList<MonsterActionType> MonsterActionTypes { get; } =
        [MonsterActionType.FightStand, MonsterActionType.NormalStand, MonsterActionType.Wound, MonsterActionType.Run, MonsterActionType.NormalAttack, MonsterActionType.CritAttack, MonsterActionType.Die];

    public static IReadOnlyList<string> MonsterActions { get; } = [.. MonsterActionTypes.Select(MonsterAnimationManager.GetActionName)];

    public static string SetAsset(string actionName, int dir) => CharacterAnimationManager.GetAssetName(actionName, (Direction)dir);

    public static string Bundle(string bundleDir, string asset) => ZQResourceManager.SetBundleName(bundleDir, asset);

    public static string MonsterAsset(string actionName, bool use8Dir, int dir) => use8Dir ? SetAsset(actionName, dir) : actionName;

    public static IReadOnlyList<string> Prefixes(CharacterPart part) => CharacterAnimation2D.FramePrefixes(part);

    /// <summary>The frame sprites of a character layer: the prefix and the frame number.</summary>
    public static string FrameSprite(string prefix, int frame) => prefix + frame.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The ground item placeholder of the general item-sprite atlas.</summary>
    public const string GroundItemPlaceholder = "hoicham_nho";

    /// <summary>The main interface atlas and its minimap marks.</summary>
    public const string MainUIBundle = "MainGame/MainUI" + BundleExtension;

    public const string MainUIAtlas = "MainUI";

    /// <summary>The system settings' atlas: the tick box, empty and ticked, that the hide options show.</summary>
    public const string SystemSettingBundle = "MainGame/SystemSetting" + BundleExtension;

    public const string SystemSettingAtlas = "SystemSetting";

    public static IReadOnlyList<string> TickIcons { get; } = ["Icon_Tick", "Icon_Tick_Active"];

    /// <summary>The wager's atlas: the three hands (scissors, rock, paper) and the mark of no choice yet.</summary>
    public const string WagerBundle = "MainGame/OTT" + BundleExtension;

    public const string WagerAtlas = "OTT";

    public static IReadOnlyList<string> WagerIcons { get; } = ["btn_keo", "btn_bua", "btn_bao", "Icon_Plus"];

    /// <summary>The skill bar's automatic fight and PK buttons: sprite name, symbol, lit.</summary>
    public static IReadOnlyList<(string Name, string Kind, bool On)> AutoFightIcons { get; } =
    [
        (Nordane.Velmora.UI.UISkillBar.AutoFarmEnableSprite, "sword", true), (Nordane.Velmora.UI.UISkillBar.AutoFarmDisableSprite, "sword", false),
        (Nordane.Velmora.UI.UISkillBar.AutoPKEnableSprite, "fist", true), (Nordane.Velmora.UI.UISkillBar.AutoPKDisableSprite, "fist", false),
    ];

    public static IReadOnlyList<string> MinimapIcons { get; } =
        ["Teleport Icon", "Leader Icon", "NPC Minimap", "Monster Icon", "GrowPoint Icon", "Enemy Icon", "Teammate Icon", "Other Icon"];
}
