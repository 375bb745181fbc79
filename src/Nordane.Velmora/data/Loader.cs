using Assets.Scripts.Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.Loader;

/// <summary>
/// The definition tables of the current engine context (<see cref="DefinitionTables"/>),
/// filled once at start-up by the loading routine and only read after.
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

    // the element table holds the context's own atlas sprites, so it is not part of a shared set
    private static readonly ContextLocal<Dictionary<Elemental, ElementData>> ElementTable = new();

    public static ZQSeashellCircle SeashellCircleInfo
    {
        get => Tables.SeashellCircleInfo;
        internal set => Tables.SeashellCircleInfo = value;
    }

    public static Dictionary<int, ActivityXML> Activities => Tables.Activities;

    public static Dictionary<string, PlayerPrayXML> PlayerPrays => Tables.PlayerPrays;

    public static AutoPathXML AutoPaths
    {
        get => Tables.AutoPaths;
        internal set => Tables.AutoPaths = value;
    }

    public static AutoZenry AutoZenry
    {
        get => Tables.AutoZenry;
        internal set => Tables.AutoZenry = value;
    }

    public static Dictionary<int, RoleAvartaXML> RoleAvartas => Tables.RoleAvartas;

    public static Dictionary<int, FactionXML> Factions => Tables.Factions;

    public static CharacterActionSetXML CharacterActionSetXML
    {
        get => Tables.CharacterActionSetXML;
        internal set => Tables.CharacterActionSetXML = value;
    }

    public static CharacterActionSetLayerSort CharacterActionSetLayerSort
    {
        get => Tables.CharacterActionSetLayerSort;
        internal set => Tables.CharacterActionSetLayerSort = value;
    }

    public static string CharacterActionSetSoundBundleDir
    {
        get => Tables.CharacterActionSetSoundBundleDir;
        internal set => Tables.CharacterActionSetSoundBundleDir = value;
    }

    public static Dictionary<int, StateEffectXML> ListEffects => Tables.ListEffects;

    public static GemStone gemStone
    {
        get => Tables.gemStone;
        internal set => Tables.gemStone = value;
    }

    public static Dictionary<int, ItemData> Items => Tables.Items;

    public static List<MagicAttribLevel> MagicAttribLevels => Tables.MagicAttribLevels;

    public static List<SuiteActiveProp> SuiteActiveProps => Tables.SuiteActiveProps;

    /// <summary>By equipment position: the two positions whose worn items activate its hidden properties.</summary>
    public static Dictionary<int, ActiveByItem> g_anEquipActive => Tables.g_anEquipActive;

    public static ItemValueCaculation ItemValues
    {
        get => Tables.ItemValues;
        internal set => Tables.ItemValues = value;
    }

    public static Dictionary<int, SingNetExp> SignetExps => Tables.SignetExps;

    public static Dictionary<short, ChanNguyenExp> ChannguyenExps => Tables.ChannguyenExps;

    public static List<EquipRefineXML> EquipRefineRecipes => Tables.EquipRefineRecipes;

    public static JingMey JingMeys
    {
        get => Tables.JingMeys;
        internal set => Tables.JingMeys = value;
    }

    public static LifeSkill LifeSkills
    {
        get => Tables.LifeSkills;
        internal set => Tables.LifeSkills = value;
    }

    /// <summary>Map definitions by map code.</summary>
    public static Dictionary<int, Map> Maps => Tables.Maps;

    public static WorldMapXML WorldMap
    {
        get => Tables.WorldMap;
        internal set => Tables.WorldMap = value;
    }

    public static CrossServerMapXML CrossServerMap
    {
        get => Tables.CrossServerMap;
        internal set => Tables.CrossServerMap = value;
    }

    public static Dictionary<int, ColonyMapXML> ColonyMaps => Tables.ColonyMaps;

    /// <summary>Monsters and NPCs by id; an NPC replaces a monster of the same id.</summary>
    public static Dictionary<int, MonsterDataXML> ListMonsters => Tables.ListMonsters;

    public static MonsterActionSetXML MonsterActionSetXML
    {
        get => Tables.MonsterActionSetXML;
        internal set => Tables.MonsterActionSetXML = value;
    }

    public static string MonsterActionSetSoundBundleDir
    {
        get => Tables.MonsterActionSetSoundBundleDir;
        internal set => Tables.MonsterActionSetSoundBundleDir = value;
    }

    public static PetConfigXML PetConfig
    {
        get => Tables.PetConfig;
        internal set => Tables.PetConfig = value;
    }

    public static Dictionary<int, PetDataXML> ListPets => Tables.ListPets;

    public static Dictionary<int, TaskDataXML> Tasks => Tables.Tasks;

    public static Repute Reputes
    {
        get => Tables.Reputes;
        internal set => Tables.Reputes = value;
    }

    public static ElementXML ElementXML
    {
        get => Tables.ElementXML;
        internal set => Tables.ElementXML = value;
    }

    /// <summary>Built after loading from <see cref="ElementXML"/> and the element atlas; empty without the atlas.</summary>
    public static Dictionary<Elemental, ElementData> Elements => ElementTable.GetOrCreate(static () => []);

    public static SignetRefineXML SignetRefine
    {
        get => Tables.SignetRefine;
        internal set => Tables.SignetRefine = value;
    }

    public static string SkillCastSoundBundleDir
    {
        get => Tables.SkillCastSoundBundleDir;
        internal set => Tables.SkillCastSoundBundleDir = value;
    }

    public static Dictionary<int, SkillDataEx> Skills => Tables.Skills;

    public static Dictionary<string, SkillConfigAttribute> SkillAttributeLists => Tables.SkillAttributeLists;

    public static Dictionary<int, EnchantSkill> EnchantSkills => Tables.EnchantSkills;

    public static Dictionary<int, AutoSkill> AutoSkills => Tables.AutoSkills;

    public static BulletActionSetXML BulletActionSetXML
    {
        get => Tables.BulletActionSetXML;
        internal set => Tables.BulletActionSetXML = value;
    }

    public static Dictionary<int, BulletConfig> BulletConfigs => Tables.BulletConfigs;

    public static List<MantleTitleXML> MantleTitles => Tables.MantleTitles;

    public static List<OfficeTitleXML> OfficeTitles => Tables.OfficeTitles;

    public static List<ThanbinhTitleXML> ThanbinhTitles => Tables.ThanbinhTitles;

    public static List<LongchauTitleXML> LongchauTitles => Tables.LongchauTitles;

    public static Dictionary<int, KTitleXML> RoleTitles => Tables.RoleTitles;

    public static Dictionary<int, KSpecialTitleXML> SpecialTitles => Tables.SpecialTitles;

    /// <summary>By weapon kind; kind -1 is the default.</summary>
    public static Dictionary<int, WeaponEnhanceConfigXML> WeaponEnhanceConfigXMLs => Tables.WeaponEnhanceConfigXMLs;

    /// <summary>Character animation names by weapon look ("ActionConfig.xml"), for the character animation manager.</summary>
    public static Dictionary<string, ActionByWeapon> CharacterActionNames => Tables.CharacterActionNames;

    /// <summary>Character action sounds by action name, for the character animation manager.</summary>
    public static Dictionary<string, SoundByAction> CharacterMaleSounds => Tables.CharacterMaleSounds;

    public static Dictionary<string, SoundByAction> CharacterFemaleSounds => Tables.CharacterFemaleSounds;

    /// <summary>Monster action sounds by figure, for the monster animation manager.</summary>
    public static Dictionary<string, SoundByRes> MonsterActionSetSounds => Tables.MonsterActionSetSounds;

    /// <summary>Bullet sounds by resource id, for the bullet animation manager.</summary>
    public static Dictionary<int, SoundInfo> BulletActionSetSounds => Tables.BulletActionSetSounds;

    private static DefinitionTables Tables => DefinitionTables.Current;

    /// <summary>Gives the current context a fresh, empty set of tables (tests load more than once per process).</summary>
    internal static void ClearAll()
    {
        DefinitionTables.Use(new DefinitionTables());
        ElementTable.Put([]);
    }
}
