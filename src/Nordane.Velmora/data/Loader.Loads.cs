using System.Xml.Linq;
using Assets.Scripts.Nordane.Velmora.Entities.Config;
using GameServer.Velmora.Utilities;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.Loader;

public static partial class Loader
{
    /// <summary>Reads one file of the bundle as XML; a missing file or broken XML throws, naming the file.</summary>
    public static XElement ReadXml(IConfigSource source, string path)
    {
        try
        {
            return ResourceLoader.LoadXMLFromBundle(source, path)
                ?? throw new DefinitionException($"file missing from {source.Name}");
        }
        catch (Exception e)
        {
            throw DefinitionException.InFile(path, e);
        }
    }

    /// <summary>Reads one coded file of the bundle as bytes; a missing file throws, naming the file.</summary>
    public static byte[] ReadBytes(IConfigSource source, string path) =>
        ResourceLoader.LoadBytesFromBundle(source, path)
        ?? throw DefinitionException.InFile(path, new DefinitionException($"file missing from {source.Name}"));

    public static void LoadSeashellCircle(XElement root) => SeashellCircleInfo = ZQSeashellCircle.Parse(root);

    public static void LoadActivities(XElement root) => Fill(root, "Activity", ActivityXML.Parse, a => a.ID, Activities);

    public static void LoadPlayerPray(XElement root) => Fill(root, "Pray", PlayerPrayXML.Parse, p => p.Key, PlayerPrays);

    public static void LoadAutoPaths(XElement root) => AutoPaths = AutoPathXML.Parse(root);

    public static void LoadZenryAuto(XElement root) => AutoZenry = AutoZenry.Parse(root);

    public static void LoadRoleAvarta(XElement root) => Fill(root, "Avarta", RoleAvartaXML.Parse, a => a.ID, RoleAvartas);

    public static void LoadFaction(XElement root) => Fill(root, "Faction", FactionXML.Parse, f => f.ID, Factions);

    public static void LoadCharacterActionSetXML(XElement root) => CharacterActionSetXML = CharacterActionSetXML.Parse(root);

    public static void LoadCharacterActionSetLayerSort(XElement root) =>
        CharacterActionSetLayerSort = CharacterActionSetLayerSort.Parse(root);

    public static void LoadEffects(XElement root) => Fill(root, "StateEffect", StateEffectXML.Parse, e => e.ID, ListEffects);

    public static void LoadGem(XElement root) => gemStone = GemStone.Parse(root);

    public static void LoadItemValue(XElement root) => ItemValues = ItemValueCaculation.Parse(root);

    public static void LoadSignetExp(XElement root) => Fill(root, "SingNetExp", SingNetExp.Parse, s => s.Level, SignetExps);

    public static void LoadChanNguyenExp(XElement root) => Fill(root, "ChanNguyenExp", ChanNguyenExp.Parse, c => c.Level, ChannguyenExps);

    public static void LoadEquipRefine(XElement root) => Append(root, "Refine", EquipRefineXML.Parse, EquipRefineRecipes);

    public static void LoadSignetRefine(XElement root) => SignetRefine = SignetRefineXML.Parse(root);

    public static void LoadJingMey(XElement root) => JingMeys = JingMey.Parse(root);

    public static void LoadLifeSkills(XElement root) => LifeSkills = LifeSkill.Parse(root);

    public static void LoadMapConfig(XElement root) => Fill(root, "Map", Map.Parse, m => m.Code, Maps);

    public static void LoadWorldMap(XElement root) => WorldMap = WorldMapXML.Parse(root);

    public static void LoadCrossServerMap(XElement root) => CrossServerMap = CrossServerMapXML.Parse(root);

    public static void LoadColonyMaps(XElement root) => Fill(root, "ColonyMap", ColonyMapXML.Parse, c => c.MapCode, ColonyMaps);

    public static void LoadMonsters(XElement root) => Fill(root, "Monster", MonsterDataXML.Parse, m => m.ID, ListMonsters);

    /// <summary>NPCs join the monster table; one with a monster's id replaces that monster.</summary>
    public static void LoadNPCs(XElement root) => Fill(root, "NPC", MonsterDataXML.Parse, m => m.ID, ListMonsters);

    public static void LoadMonsterActionSetXML(XElement root) => MonsterActionSetXML = MonsterActionSetXML.Parse(root);

    public static void LoadPetConfig(XElement root) => PetConfig = PetConfigXML.Parse(root);

    public static void LoadPets(XElement root) => Fill(root, "Pet", PetDataXML.Parse, p => p.ID, ListPets);

    public static void LoadTasks(XElement root) => Fill(root, "Task", TaskDataXML.Parse, t => t.ID, Tasks);

    public static void LoadReputes(XElement root) => Reputes = Repute.Parse(root);

    public static void LoadElement(XElement root) => ElementXML = ElementXML.Parse(root);

    public static void LoadPropertyDictionary(XElement root) => PropertyDefine.Load(root);

    public static void LoadSkillAttribute(XElement root) =>
        Fill(root, "Config", SkillConfigAttribute.Parse, c => c.Name, SkillAttributeLists);

    /// <summary>Skills take their per-level properties from the named sets read before them.</summary>
    public static void LoadSkillData(XElement root)
    {
        foreach (var e in root.Elements("Skill"))
        {
            var skill = SkillDataEx.Parse(e);
            if (skill.RawPropertiesConfig != SkillDataEx.NoProperties)
            {
                if (SkillAttributeLists.TryGetValue(skill.RawPropertiesConfig, out var config))
                {
                    skill.Properties = config.Levels;
                }
                else
                {
                    ZQDebug.LogWarning($"Skill {skill.ID} names the unknown property set \"{skill.RawPropertiesConfig}\"");
                }
            }

            Skills[skill.ID] = skill;
        }
    }

    public static void LoadEnchantSkill(XElement root) => Fill(root, "EnchantSkill", EnchantSkill.Parse, s => s.ID, EnchantSkills);

    public static void LoadAutoSkill(XElement root) => Fill(root, "AutoSkill", AutoSkill.Parse, s => s.ID, AutoSkills);

    public static void LoadBulletActionSetXML(XElement root) => BulletActionSetXML = BulletActionSetXML.Parse(root);

    public static void LoadBulletConfig(XElement root) => Fill(root, "BulletConfig", BulletConfig.Parse, b => b.ID, BulletConfigs);

    public static void LoadMantleTitles(XElement root) => Append(root, "Title", MantleTitleXML.Parse, MantleTitles);

    public static void LoadOfficeTitles(XElement root) => Append(root, "Rank", OfficeTitleXML.Parse, OfficeTitles);

    public static void LoadThanbinhTitles(XElement root) => Append(root, "Rank", ThanbinhTitleXML.Parse, ThanbinhTitles);

    public static void LoadLongchauTitles(XElement root) => Append(root, "Rank", LongchauTitleXML.Parse, LongchauTitles);

    public static void LoadRoleTitles(XElement root) => Fill(root, "Title", KTitleXML.Parse, t => t.ID, RoleTitles);

    public static void LoadSpecialTitles(XElement root) => Fill(root, "Title", KSpecialTitleXML.Parse, t => t.ID, SpecialTitles);

    public static void LoadWeaponEnhanceEffectConfig(XElement root) =>
        Fill(root, "Weapon", WeaponEnhanceConfigXML.Parse, w => w.Category, WeaponEnhanceConfigXMLs);

    /// <summary>The skill-cast sound definition: the bundle of the sounds played when skills are cast.</summary>
    public static void LoadSkillCastSound(XElement root) => SkillCastSoundBundleDir = root.Str("BundleDir");

    private static void Fill<TKey, T>(XElement root, string child, Func<XElement, T> parse, Func<T, TKey> key, Dictionary<TKey, T> into)
        where TKey : notnull
    {
        foreach (var e in root.Elements(child))
        {
            var record = parse(e);
            into[key(record)] = record;
        }
    }

    private static void Append<T>(XElement root, string child, Func<XElement, T> parse, List<T> into)
    {
        foreach (var e in root.Elements(child))
        {
            into.Add(parse(e));
        }
    }
}
