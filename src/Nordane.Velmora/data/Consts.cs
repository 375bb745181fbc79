/*
 * Gathers the names under which definition files, sprite bundles and their assets are looked up,
 * so that a path is written in one place. ConfigPacking takes four of these paths to decide which
 * files are stored coded, and compares them ordinally, letter case included. The definition paths
 * are complete, each starting at the configuration root, while the item list is put together from
 * three private folder prefixes. The order of that list is part of its meaning, because it is the
 * loading order. The strings are constants, so an assembly that uses one carries its own copy and
 * must be rebuilt after a change.
 */
namespace Nordane.GameEngine.Logic;

/// <summary>Paths of the definition files inside the configuration bundle, and the bundles the loader uses.</summary>
public static partial class Consts
{
    /// <summary>
    /// A file name with its extension and no folder, unlike the paths below, which name entries
    /// inside the bundle.
    /// </summary>
    public const string ConfigBundleName = "Config.assetpk";

    /// <summary>
    /// The paths below spell this prefix out instead of building on it, so changing it here moves
    /// none of them. The closing slash belongs to the value.
    /// </summary>
    public const string ConfigRoot = "Assets/Config/";

    public const string SeashellCircle = "Assets/Config/Activity/ZQSeashellCircle.xml";
    public const string ActivityList = "Assets/Config/Activity/ActivityList.xml";
    public const string PlayerPray = "Assets/Config/Activity/PlayerPray.xml";
    public const string AutoPath = "Assets/Config/AutoPath.xml";
    public const string AutoZenry = "Assets/Config/NewAuto/AutoZenry.xml";
    public const string RoleAvarta = "Assets/Config/RoleAvarta.xml";
    public const string Faction = "Assets/Config/Faction.xml";
    public const string CharacterActionSet = "Assets/Config/CharacterActionSet.xml";
    /// <summary>
    /// Shares a folder with the sound and action files below but is not in ConfigPacking's coded
    /// list, so it is packed as plain bytes.
    /// </summary>
    public const string CharacterActionSetLayerSort = "Assets/Config/CharacterActionSet/CharacterActionSetLayerSort.xml";
    /// <summary>
    /// One of the coded files: ConfigPacking strips a UTF-8 byte order mark and encodes the text
    /// before it goes into the bundle. Reading it as plain XML would therefore fail.
    /// </summary>
    public const string CharacterActionSetSound = "Assets/Config/CharacterActionSet/CharacterActionSetSound.xml";
    /// <summary>
    /// Also stored coded. The match is on the exact string, so a path that differs only in letter
    /// case would be packed uncoded.
    /// </summary>
    public const string ActionConfig = "Assets/Config/CharacterActionSet/ActionConfig.xml";
    public const string StateEffect = "Assets/Config/StateEffect.xml";
    public const string GemStone = "Assets/Config/Items/GemStone.xml";
    public const string MagicAttribLevel = "Assets/Config/Items/MagicAttribLevel.xml";
    public const string SuiteActiveProp = "Assets/Config/Items/SuiteActiveProp.xml";
    public const string ItemValueCaculation = "Assets/Config/Items/ItemValueCaculation.xml";
    /// <summary>
    /// The file name has a double n that the constant's name lacks; the string has to follow the
    /// packed file, not the constant.
    /// </summary>
    public const string SignetExp = "Assets/Config/Items/ItemExp/SignnetExp.xml";
    public const string ChanNguyenExp = "Assets/Config/Items/ItemExp/ChannguyenExp.xml";
    public const string EquipRefine = "Assets/Config/Items/Refine.xml";
    public const string SignetRefine = "Assets/Config/Items/SignetRefine.xml";
    public const string LifeSkill = "Assets/Config/Items/LifeSkill.xml";
    public const string JingMey = "Assets/Config/JingMey.xml";
    public const string MapConfig = "Assets/Config/MapConfig.xml";
    public const string WorldMap = "Assets/Config/WorldMap.xml";
    public const string CrossServerMap = "Assets/Config/CrossServerMap.xml";
    public const string ColonyMap = "Assets/Config/ColonyMap.xml";
    public const string Monster = "Assets/Config/Monster.xml";
    public const string Npc = "Assets/Config/Npc.xml";
    public const string MonsterActionSet = "Assets/Config/MonsterActionSet.xml";
    public const string MonsterActionSetSound = "Assets/Config/MonsterActionSet/MonsterActionSetSound.xml";
    public const string PetConfig = "Assets/Config/PetConfig.xml";
    public const string Pet = "Assets/Config/Pet.xml";
    public const string SystemTasks = "Assets/Config/SystemTasks.xml";
    /// <summary>
    /// This file name begins in lower case, unlike its neighbours, and has to stay as it is in the
    /// bundle.
    /// </summary>
    public const string Repute = "Assets/Config/repute.xml";
    public const string Element = "Assets/Config/Element.xml";
    public const string SkillData = "Assets/Config/SkillData.xml";
    public const string SkillProperties = "Assets/Config/SkillPropertiesLua.xml";
    public const string EnchantSkill = "Assets/Config/EnchantSkill.xml";
    public const string AutoSkill = "Assets/Config/AutoSkill.xml";
    /// <summary>
    /// Although it holds sounds, this file is not in the coded list, unlike the three action set
    /// sound files.
    /// </summary>
    public const string SkillCastSound = "Assets/Config/SkillActionSet/SkillCastSound.xml";
    public const string BulletActionSet = "Assets/Config/BulletActionSet.xml";
    /// <summary>
    /// Lies in the SkillActionSet folder and not in one named after bullets, and is stored coded.
    /// </summary>
    public const string BulletActionSetSound = "Assets/Config/SkillActionSet/BulletActionSetSound.xml";
    public const string BulletConfig = "Assets/Config/BulletConfig.xml";
    public const string MantleTitle = "Assets/Config/AnimatedTitle/MantleTItle.xml";
    public const string OfficeTitle = "Assets/Config/AnimatedTitle/OfficeTitle.xml";
    public const string ThanbinhTitle = "Assets/Config/AnimatedTitle/ThanbinhTitle.xml";
    public const string LongchauTitle = "Assets/Config/AnimatedTitle/LongchauTitle.xml";
    public const string Title = "Assets/Config/Title.xml";
    public const string SpecialTitle = "Assets/Config/SpecialTitle.xml";
    public const string WeaponEnhanceConfig = "Assets/Config/WeaponEnhanceConfig.xml";
    public const string PropertyDictionary = "Assets/Config/PropertyDictionary.xml";

    /// <summary>The sprites of items lying on the ground, kept for the whole run.</summary>
    public const string ItemMapSpriteBundle = "Resources/Item/MapSprite.assetpk";

    /// <summary>
    /// Names the asset inside the bundle above, so it has neither folder nor extension.
    /// </summary>
    public const string ItemMapSpriteAsset = "MapSprite";

    /// <summary>The element icons, relative to the data folder's "Data" folder.</summary>
    public const string ElementAtlasFolder = "Resources/UI";

    /// <summary>
    /// A bare file name that needs the folder above, whereas the map sprite bundle's constant
    /// already contains its folder.
    /// </summary>
    public const string ElementAtlasBundle = "Elemental.assetpk";

    /// <summary>
    /// The prefixes end in a slash so that a file name can be added directly. They also keep equal
    /// names apart: "ring.xml" occurs under both BasicItem and CraftingItem and gives two different
    /// paths.
    /// </summary>
    private const string BasicItem = "Assets/Config/Items/BasicItem/";
    private const string CraftingItem = "Assets/Config/Items/Crafting/";
    private const string OtherItem = "Assets/Config/Items/Other/";

    /// <summary>The item files, in loading order.</summary>
    public static IReadOnlyList<string> ItemFiles { get; } =
    [
        BasicItem + "PetEquip1.xml", BasicItem + "amulet.xml", BasicItem + "armor.xml", BasicItem + "belt.xml",
        BasicItem + "book.xml", BasicItem + "boots.xml", BasicItem + "chop.xml", BasicItem + "cuff.xml",
        BasicItem + "helm.xml", BasicItem + "horse.xml", BasicItem + "mantle.xml", BasicItem + "mask.xml",
        BasicItem + "meleeweapon.xml", BasicItem + "necklace.xml", BasicItem + "pendant.xml", BasicItem + "rangeweapon.xml",
        BasicItem + "ring.xml", BasicItem + "signet.xml", BasicItem + "zhen.xml", BasicItem + "huyhieu.xml",
        BasicItem + "thanbinh.xml", BasicItem + "longchau.xml",
        CraftingItem + "amulet.xml", CraftingItem + "armor.xml", CraftingItem + "belt.xml", CraftingItem + "boots.xml",
        CraftingItem + "cuff.xml", CraftingItem + "helm.xml", CraftingItem + "meleeweapon.xml", CraftingItem + "necklace.xml",
        CraftingItem + "pendant.xml", CraftingItem + "rangeweapon.xml", CraftingItem + "ring.xml",
        "Assets/Config/Items/SetItem/greenequip.xml",
        OtherItem + "medicine.xml", OtherItem + "scriptitem.xml", OtherItem + "stuffitem.xml", OtherItem + "taskquest.xml",
        OtherItem + "PetEquip.xml",
        BasicItem + "wind.xml", BasicItem + "trangsuc.xml", BasicItem + "garment.xml", BasicItem + "outhat.xml",
    ];
}
