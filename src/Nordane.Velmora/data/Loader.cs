using Assets.Scripts.Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Entities.Config;
using Server.Data;

namespace Nordane.Velmora.Loader;

/// <summary>
/// The definition tables, filled once at start-up by the loading routine and only read after.
/// Dictionary tables replace a record whose key comes again; list tables keep file order.
/// </summary>
public static partial class Loader
{
    /// <summary>Equipment position of each item detail type (index 0 to 36).</summary>
    public static readonly int[] g_anEquipPos =
    [
        -1, 3, 3, 1, 7, 8, 6, 4, 2, 0, 5, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 31, 19, 20, 21, 22, 23, 24, 25, 27, 26, 28, 32, 33, 34, 35, 36,
    ];

    /// <summary>Pet equipment slot of each item detail type.</summary>
    public static readonly int[] g_anEquipPetPos = [200, 201, 202, 203, 204, 205, 213, 207, 208, 209];

    public static ZQSeashellCircle SeashellCircleInfo { get; internal set; } = new();

    public static Dictionary<int, ActivityXML> Activities { get; } = [];

    public static Dictionary<string, PlayerPrayXML> PlayerPrays { get; } = [];

    public static AutoPathXML AutoPaths { get; internal set; } = new();

    public static AutoZenry AutoZenry { get; internal set; } = new();

    public static Dictionary<int, RoleAvartaXML> RoleAvartas { get; } = [];

    public static Dictionary<int, FactionXML> Factions { get; } = [];

    public static CharacterActionSetXML CharacterActionSetXML { get; internal set; } = new();

    public static CharacterActionSetLayerSort CharacterActionSetLayerSort { get; internal set; } = new();

    public static string CharacterActionSetSoundBundleDir { get; internal set; } = string.Empty;

    public static Dictionary<int, StateEffectXML> ListEffects { get; } = [];

    public static GemStone gemStone { get; internal set; } = new();

    public static Dictionary<int, ItemData> Items { get; } = [];

    public static List<MagicAttribLevel> MagicAttribLevels { get; } = [];

    public static List<SuiteActiveProp> SuiteActiveProps { get; } = [];

    /// <summary>By equipment position: the two positions whose worn items activate its hidden properties.</summary>
    public static Dictionary<int, ActiveByItem> g_anEquipActive { get; } = [];

    public static ItemValueCaculation ItemValues { get; internal set; } = new();

    public static Dictionary<int, SingNetExp> SignetExps { get; } = [];

    public static Dictionary<short, ChanNguyenExp> ChannguyenExps { get; } = [];

    public static List<EquipRefineXML> EquipRefineRecipes { get; } = [];

    public static JingMey JingMeys { get; internal set; } = new();

    public static LifeSkill LifeSkills { get; internal set; } = new();

    /// <summary>Map definitions by map code.</summary>
    public static Dictionary<int, Map> Maps { get; } = [];

    public static WorldMapXML WorldMap { get; internal set; } = new();

    public static CrossServerMapXML CrossServerMap { get; internal set; } = new();

    public static Dictionary<int, ColonyMapXML> ColonyMaps { get; } = [];

    /// <summary>Monsters and NPCs by id; an NPC replaces a monster of the same id.</summary>
    public static Dictionary<int, MonsterDataXML> ListMonsters { get; } = [];

    public static MonsterActionSetXML MonsterActionSetXML { get; internal set; } = new();

    public static string MonsterActionSetSoundBundleDir { get; internal set; } = string.Empty;

    public static PetConfigXML PetConfig { get; internal set; } = new();

    public static Dictionary<int, PetDataXML> ListPets { get; } = [];

    public static Dictionary<int, TaskDataXML> Tasks { get; } = [];

    public static Repute Reputes { get; internal set; } = new();

    public static ElementXML ElementXML { get; internal set; } = new();

    /// <summary>Built after loading from <see cref="ElementXML"/> and the element atlas; empty without the atlas.</summary>
    public static Dictionary<Elemental, ElementData> Elements { get; } = [];

    public static SignetRefineXML SignetRefine { get; internal set; } = new();

    public static string SkillCastSoundBundleDir { get; internal set; } = string.Empty;

    public static Dictionary<int, SkillDataEx> Skills { get; } = [];

    public static Dictionary<string, SkillConfigAttribute> SkillAttributeLists { get; } = [];

    public static Dictionary<int, EnchantSkill> EnchantSkills { get; } = [];

    public static Dictionary<int, AutoSkill> AutoSkills { get; } = [];

    public static BulletActionSetXML BulletActionSetXML { get; internal set; } = new();

    public static Dictionary<int, BulletConfig> BulletConfigs { get; } = [];

    public static List<MantleTitleXML> MantleTitles { get; } = [];

    public static List<OfficeTitleXML> OfficeTitles { get; } = [];

    public static List<ThanbinhTitleXML> ThanbinhTitles { get; } = [];

    public static List<LongchauTitleXML> LongchauTitles { get; } = [];

    public static Dictionary<int, KTitleXML> RoleTitles { get; } = [];

    public static Dictionary<int, KSpecialTitleXML> SpecialTitles { get; } = [];

    /// <summary>By weapon kind; kind -1 is the default.</summary>
    public static Dictionary<int, WeaponEnhanceConfigXML> WeaponEnhanceConfigXMLs { get; } = [];

    /// <summary>Character animation names by weapon look ("ActionConfig.xml"), for the character animation manager.</summary>
    public static Dictionary<string, ActionByWeapon> CharacterActionNames { get; } = [];

    /// <summary>Character action sounds by action name, for the character animation manager.</summary>
    public static Dictionary<string, SoundByAction> CharacterMaleSounds { get; } = [];

    public static Dictionary<string, SoundByAction> CharacterFemaleSounds { get; } = [];

    /// <summary>Monster action sounds by figure, for the monster animation manager.</summary>
    public static Dictionary<string, SoundByRes> MonsterActionSetSounds { get; } = [];

    /// <summary>Bullet sounds by resource id, for the bullet animation manager.</summary>
    public static Dictionary<int, SoundInfo> BulletActionSetSounds { get; } = [];

    /// <summary>Empties every table (tests load more than once per process).</summary>
    internal static void ClearAll()
    {
        SeashellCircleInfo = new();
        Activities.Clear();
        PlayerPrays.Clear();
        AutoPaths = new();
        AutoZenry = new();
        RoleAvartas.Clear();
        Factions.Clear();
        CharacterActionSetXML = new();
        CharacterActionSetLayerSort = new();
        CharacterActionSetSoundBundleDir = string.Empty;
        ListEffects.Clear();
        gemStone = new();
        Items.Clear();
        MagicAttribLevels.Clear();
        SuiteActiveProps.Clear();
        g_anEquipActive.Clear();
        ItemValues = new();
        SignetExps.Clear();
        ChannguyenExps.Clear();
        EquipRefineRecipes.Clear();
        JingMeys = new();
        LifeSkills = new();
        Maps.Clear();
        WorldMap = new();
        CrossServerMap = new();
        ColonyMaps.Clear();
        ListMonsters.Clear();
        MonsterActionSetXML = new();
        MonsterActionSetSoundBundleDir = string.Empty;
        PetConfig = new();
        ListPets.Clear();
        Tasks.Clear();
        Reputes = new();
        ElementXML = new();
        Elements.Clear();
        SignetRefine = new();
        SkillCastSoundBundleDir = string.Empty;
        Skills.Clear();
        SkillAttributeLists.Clear();
        EnchantSkills.Clear();
        AutoSkills.Clear();
        BulletActionSetXML = new();
        BulletConfigs.Clear();
        MantleTitles.Clear();
        OfficeTitles.Clear();
        ThanbinhTitles.Clear();
        LongchauTitles.Clear();
        RoleTitles.Clear();
        SpecialTitles.Clear();
        WeaponEnhanceConfigXMLs.Clear();
        CharacterActionNames.Clear();
        CharacterMaleSounds.Clear();
        CharacterFemaleSounds.Clear();
        MonsterActionSetSounds.Clear();
        BulletActionSetSounds.Clear();
        GameServer.Velmora.Utilities.PropertyDefine.PropertiesByID.Clear();
        GameServer.Velmora.Utilities.PropertyDefine.PropertiesBySymbolName.Clear();
    }
}
