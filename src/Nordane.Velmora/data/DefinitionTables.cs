using System.Collections.Concurrent;
using Assets.Scripts.Nordane.Velmora.Entities.Config;
using GameServer.Velmora.Utilities;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.Loader;

/// <summary>
/// One set of definition tables. A context that loads a data folder gets the set another
/// context already loaded from the same folder, so such a set is shared and only read once
/// loading finished; a set filled record by record (tests, tools) belongs to its context.
/// Dictionary tables replace a record whose key comes again; list tables keep file order.
/// </summary>
public sealed class DefinitionTables
{
    private static readonly ContextLocal<DefinitionTables> Installed = new();

    // loaded sets by the key of their folder; one no context uses any more can go
    private static readonly ConcurrentDictionary<string, WeakReference<DefinitionTables>> Loaded = new(StringComparer.Ordinal);

    /// <summary>The tables of the current engine context; an empty set until something fills it.</summary>
    public static DefinitionTables Current => Installed.GetOrCreate(static () => new DefinitionTables());

    /// <summary>The key of the folder these tables were loaded from; null for a set of its own.</summary>
    public string? FolderKey { get; private set; }

    public ZQSeashellCircle SeashellCircleInfo { get; internal set; } = new();

    public Dictionary<int, ActivityXML> Activities { get; } = [];

    public Dictionary<string, PlayerPrayXML> PlayerPrays { get; } = [];

    public AutoPathXML AutoPaths { get; internal set; } = new();

    public AutoZenry AutoZenry { get; internal set; } = new();

    public Dictionary<int, RoleAvartaXML> RoleAvartas { get; } = [];

    public Dictionary<int, FactionXML> Factions { get; } = [];

    public CharacterActionSetXML CharacterActionSetXML { get; internal set; } = new();

    public CharacterActionSetLayerSort CharacterActionSetLayerSort { get; internal set; } = new();

    public string CharacterActionSetSoundBundleDir { get; internal set; } = string.Empty;

    public Dictionary<int, StateEffectXML> ListEffects { get; } = [];

    public GemStone gemStone { get; internal set; } = new();

    public Dictionary<int, ItemData> Items { get; } = [];

    public List<MagicAttribLevel> MagicAttribLevels { get; } = [];

    public List<SuiteActiveProp> SuiteActiveProps { get; } = [];

    /// <summary>By equipment position: the two positions whose worn items activate its hidden properties.</summary>
    public Dictionary<int, ActiveByItem> g_anEquipActive { get; } = [];

    public ItemValueCaculation ItemValues { get; internal set; } = new();

    public Dictionary<int, SingNetExp> SignetExps { get; } = [];

    public Dictionary<short, ChanNguyenExp> ChannguyenExps { get; } = [];

    public List<EquipRefineXML> EquipRefineRecipes { get; } = [];

    public JingMey JingMeys { get; internal set; } = new();

    public LifeSkill LifeSkills { get; internal set; } = new();

    /// <summary>Map definitions by map code.</summary>
    public Dictionary<int, Map> Maps { get; } = [];

    public WorldMapXML WorldMap { get; internal set; } = new();

    public CrossServerMapXML CrossServerMap { get; internal set; } = new();

    public Dictionary<int, ColonyMapXML> ColonyMaps { get; } = [];

    /// <summary>Monsters and NPCs by id; an NPC replaces a monster of the same id.</summary>
    public Dictionary<int, MonsterDataXML> ListMonsters { get; } = [];

    public MonsterActionSetXML MonsterActionSetXML { get; internal set; } = new();

    public string MonsterActionSetSoundBundleDir { get; internal set; } = string.Empty;

    public PetConfigXML PetConfig { get; internal set; } = new();

    public Dictionary<int, PetDataXML> ListPets { get; } = [];

    public Dictionary<int, TaskDataXML> Tasks { get; } = [];

    public Repute Reputes { get; internal set; } = new();

    public ElementXML ElementXML { get; internal set; } = new();

    public SignetRefineXML SignetRefine { get; internal set; } = new();

    public string SkillCastSoundBundleDir { get; internal set; } = string.Empty;

    public Dictionary<int, SkillDataEx> Skills { get; } = [];

    public Dictionary<string, SkillConfigAttribute> SkillAttributeLists { get; } = [];

    public Dictionary<int, EnchantSkill> EnchantSkills { get; } = [];

    public Dictionary<int, AutoSkill> AutoSkills { get; } = [];

    public BulletActionSetXML BulletActionSetXML { get; internal set; } = new();

    public Dictionary<int, BulletConfig> BulletConfigs { get; } = [];

    public List<MantleTitleXML> MantleTitles { get; } = [];

    public List<OfficeTitleXML> OfficeTitles { get; } = [];

    public List<ThanbinhTitleXML> ThanbinhTitles { get; } = [];

    public List<LongchauTitleXML> LongchauTitles { get; } = [];

    public Dictionary<int, KTitleXML> RoleTitles { get; } = [];

    public Dictionary<int, KSpecialTitleXML> SpecialTitles { get; } = [];

    /// <summary>By weapon kind; kind -1 is the default.</summary>
    public Dictionary<int, WeaponEnhanceConfigXML> WeaponEnhanceConfigXMLs { get; } = [];

    /// <summary>Character animation names by weapon look ("ActionConfig.xml"), for the character animation manager.</summary>
    public Dictionary<string, ActionByWeapon> CharacterActionNames { get; } = [];

    /// <summary>Character action sounds by action name, for the character animation manager.</summary>
    public Dictionary<string, SoundByAction> CharacterMaleSounds { get; } = [];

    public Dictionary<string, SoundByAction> CharacterFemaleSounds { get; } = [];

    /// <summary>Monster action sounds by figure, for the monster animation manager.</summary>
    public Dictionary<string, SoundByRes> MonsterActionSetSounds { get; } = [];

    /// <summary>Bullet sounds by resource id, for the bullet animation manager.</summary>
    public Dictionary<int, SoundInfo> BulletActionSetSounds { get; } = [];

    /// <summary>The property table by id.</summary>
    public Dictionary<long, PropertyDefine.Property> PropertiesByID { get; } = [];

    /// <summary>The property table by symbol name.</summary>
    public Dictionary<string, PropertyDefine.Property> PropertiesBySymbolName { get; } = [];

    /// <summary>Forgets every loaded set, so the next load reads its files again (benchmarks).</summary>
    internal static void ForgetLoaded() => Loaded.Clear();

    /// <summary>Makes <paramref name="tables"/> the current context's tables.</summary>
    internal static void Use(DefinitionTables tables) => Installed.Put(tables);

    /// <summary>The finished set another context loaded from the folder of that key, or null.</summary>
    internal static DefinitionTables? LoadedFrom(string folderKey) =>
        Loaded.TryGetValue(folderKey, out var weak) && weak.TryGetTarget(out var tables) ? tables : null;

    /// <summary>
    /// Offers a set that finished loading from the folder of that key to every later context;
    /// returns the set the folder's contexts share (an earlier one when two loaded at once).
    /// </summary>
    internal static DefinitionTables Publish(string folderKey, DefinitionTables tables)
    {
        tables.FolderKey = folderKey;
        while (true)
        {
            if (LoadedFrom(folderKey) is { } earlier)
            {
                return earlier;
            }

            var weak = new WeakReference<DefinitionTables>(tables);
            if (Loaded.TryGetValue(folderKey, out var dead) ? Loaded.TryUpdate(folderKey, weak, dead) : Loaded.TryAdd(folderKey, weak))
            {
                return tables;
            }
        }
    }
}
