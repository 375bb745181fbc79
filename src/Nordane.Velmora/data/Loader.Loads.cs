/*
 * Turns the definition files of a bundle into the tables of the current DefinitionTables. A file
 * is fetched as XML, text or bytes, and a Load method then parses the root, the streamed records
 * or the raw text it is handed. Results are stored in one of three ways: a single object is
 * assigned whole, keyed records go through Fill into a dictionary, and ordered records go through
 * Append into a list. Nothing here empties a table first, so repeated loads add to what is there
 * until ClearAll swaps in a new set. Order matters in two places: property sets come before
 * skills, and monsters before NPCs.
 */
using Assets.Scripts.Nordane.Velmora.Entities.Config;
using GameServer.Velmora.Utilities;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.Loader;

public static partial class Loader
{
    /// <summary>Reads one file of the bundle as XML; a missing file or broken XML throws, naming the file.</summary>
    public static DefElement ReadXml(IConfigSource source, string path)
    {
        try
        {
            // A null result means the file is missing. The exception thrown for it is caught just
            // below like a parse failure, so both leave this method wrapped with the path.
            return ResourceLoader.LoadXMLFromBundle(source, path)
                ?? throw new DefinitionException($"file missing from {source.Name}");
        }
        catch (Exception e)
        {
            throw DefinitionException.InFile(path, e);
        }
    }

    /// <summary>Reads one file of the bundle as text; a missing file throws, naming the file.</summary>
    public static string ReadText(IConfigSource source, string path) =>
        ResourceLoader.LoadTextFromBundle(source, path)
        ?? throw DefinitionException.InFile(path, new DefinitionException($"file missing from {source.Name}"));

    /// <summary>Reads one coded file of the bundle as bytes; a missing file throws, naming the file.</summary>
    public static byte[] ReadBytes(IConfigSource source, string path) =>
        ResourceLoader.LoadBytesFromBundle(source, path)
        ?? throw DefinitionException.InFile(path, new DefinitionException($"file missing from {source.Name}"));

    /// <summary>
    /// Single-object definitions are assigned whole, so a second load replaces the earlier object
    /// instead of merging with it. Parse runs before the assignment, so if it throws, the old value
    /// stays.
    /// </summary>
    public static void LoadSeashellCircle(DefElement root) => SeashellCircleInfo = ZQSeashellCircle.Parse(root);

    public static void LoadActivities(DefElement root) => Fill(root, "Activity", ActivityXML.Parse, a => a.ID, Activities);

    public static void LoadPlayerPray(DefElement root) => Fill(root, "Pray", PlayerPrayXML.Parse, p => p.Key, PlayerPrays);

    public static void LoadAutoPaths(DefElement root) => AutoPaths = AutoPathXML.Parse(root);

    /// <summary>
    /// The left AutoZenry is the property of Loader and the right one is the type whose static
    /// Parse is called; C# allows both under one name. Other loads here, such as LoadElement, rely
    /// on the same rule.
    /// </summary>
    public static void LoadZenryAuto(DefElement root) => AutoZenry = AutoZenry.Parse(root);

    public static void LoadRoleAvarta(DefElement root) => Fill(root, "Avarta", RoleAvartaXML.Parse, a => a.ID, RoleAvartas);

    public static void LoadFaction(DefElement root) => Fill(root, "Faction", FactionXML.Parse, f => f.ID, Factions);

    public static void LoadCharacterActionSetXML(DefElement root) => CharacterActionSetXML = CharacterActionSetXML.Parse(root);

    public static void LoadCharacterActionSetLayerSort(DefElement root) =>
        CharacterActionSetLayerSort = CharacterActionSetLayerSort.Parse(root);

    public static void LoadEffects(DefElement root) => Fill(root, "StateEffect", StateEffectXML.Parse, e => e.ID, ListEffects);

    public static void LoadGem(DefElement root) => gemStone = GemStone.Parse(root);

    public static void LoadItemValue(DefElement root) => ItemValues = ItemValueCaculation.Parse(root);

    public static void LoadSignetExp(DefElement root) => Fill(root, "SingNetExp", SingNetExp.Parse, s => s.Level, SignetExps);

    public static void LoadChanNguyenExp(DefElement root) => Fill(root, "ChanNguyenExp", ChanNguyenExp.Parse, c => c.Level, ChannguyenExps);

    /// <summary>
    /// Recipes go into a list, not a dictionary: file order is kept, repeated entries all stay, and
    /// loading the file twice would hold each recipe twice.
    /// </summary>
    public static void LoadEquipRefine(DefElement root) => Append(root, "Refine", EquipRefineXML.Parse, EquipRefineRecipes);

    public static void LoadSignetRefine(DefElement root) => SignetRefine = SignetRefineXML.Parse(root);

    public static void LoadJingMey(DefElement root) => JingMeys = JingMey.Parse(root);

    public static void LoadLifeSkills(DefElement root) => LifeSkills = LifeSkill.Parse(root);

    /// <summary>
    /// Map here is a definition type with Parse and Code, not the scene behaviour of the same name
    /// in Entities.LoadObject. Importing that namespace here would make the name ambiguous.
    /// </summary>
    public static void LoadMapConfig(DefElement root) => Fill(root, "Map", Map.Parse, m => m.Code, Maps);

    public static void LoadWorldMap(DefElement root) => WorldMap = WorldMapXML.Parse(root);

    public static void LoadCrossServerMap(DefElement root) => CrossServerMap = CrossServerMapXML.Parse(root);

    public static void LoadColonyMaps(DefElement root) => Fill(root, "ColonyMap", ColonyMapXML.Parse, c => c.MapCode, ColonyMaps);

    /// <summary>
    /// Has to run before LoadNPCs. Both write to ListMonsters and the later write wins, so in
    /// reverse order a monster would replace the NPC that shares its id.
    /// </summary>
    public static void LoadMonsters(DefElement root) => Fill(root, "Monster", MonsterDataXML.Parse, m => m.ID, ListMonsters);

    /// <summary>NPCs join the monster table; one with a monster's id replaces that monster.</summary>
    public static void LoadNPCs(DefElement root) => Fill(root, "NPC", MonsterDataXML.Parse, m => m.ID, ListMonsters);

    public static void LoadMonsterActionSetXML(DefElement root) => MonsterActionSetXML = MonsterActionSetXML.Parse(root);

    public static void LoadPetConfig(DefElement root) => PetConfig = PetConfigXML.Parse(root);

    public static void LoadPets(DefElement root) => Fill(root, "Pet", PetDataXML.Parse, p => p.ID, ListPets);

    public static void LoadTasks(DefElement root) => Fill(root, "Task", TaskDataXML.Parse, t => t.ID, Tasks);

    public static void LoadReputes(DefElement root) => Reputes = Repute.Parse(root);

    public static void LoadElement(DefElement root) => ElementXML = ElementXML.Parse(root);

    /// <summary>
    /// The result is kept by PropertyDefine itself; no table of Loader is assigned here.
    /// </summary>
    public static void LoadPropertyDictionary(DefElement root) => PropertyDefine.Load(root);

    /// <summary>
    /// Elements() without a name yields the children under any name, so the "Config" filter is left
    /// to Fill. Passing an array selects the IEnumerable overload below, so this is not a recursive
    /// call.
    /// </summary>
    public static void LoadSkillAttribute(DefElement root) => LoadSkillAttribute(root.Elements().ToArray());

    /// <summary>The named property sets from the root's children as they are read (streamed).</summary>
    public static void LoadSkillAttribute(IEnumerable<DefElement> records) =>
        Fill(records, "Config", SkillConfigAttribute.Parse, c => c.Name, SkillAttributeLists);

    /// <summary>The named property sets of a whole file, read straight from its text (they are many in a large pack).</summary>
    public static void LoadSkillAttributeText(string text)
    {
        // The table is looked up once, so the whole file goes into the set that was current at the
        // start. Each access to the property would ask DefinitionTables.Current again.
        var sets = SkillAttributeLists;
        foreach (var set in SkillConfigAttribute.ReadRecords(text))
        {
            // Same table and key as LoadSkillAttribute, so a set read later replaces one of the
            // same name, whichever of the two methods loaded it.
            sets[set.Name] = set;
        }
    }

    /// <summary>Skills take their per-level properties from the named sets read before them.</summary>
    public static void LoadSkillData(DefElement root) => LoadSkillData(root.Elements().ToArray());

    /// <summary>The skills from the root's children as they are read (streamed).</summary>
    public static void LoadSkillData(IEnumerable<DefElement> records)
    {
        var sets = SkillAttributeLists;
        var skills = Skills;
        foreach (var e in records)
        {
            // The sequence can hold children of other names, which are skipped without a warning.
            // Fill is not used because the property set has to be attached between parsing and
            // storing.
            if (e.Name != "Skill")
            {
                continue;
            }

            var skill = SkillDataEx.Parse(e);
            // NoProperties marks a skill that names no set; it skips the lookup, so it causes no
            // warning.
            if (skill.RawPropertiesConfig != SkillDataEx.NoProperties)
            {
                if (sets.TryGetValue(skill.RawPropertiesConfig, out var config))
                {
                    // The levels are taken at this moment. A set loaded after the skills is not
                    // looked up for them again.
                    skill.Properties = config.Levels;
                }
                else
                {
                    // An unknown set is only logged. The skill is still stored below, with
                    // Properties as Parse left them.
                    ZQDebug.LogWarning($"Skill {skill.ID} names the unknown property set \"{skill.RawPropertiesConfig}\"");
                }
            }

            skills[skill.ID] = skill;
        }
    }

    public static void LoadEnchantSkill(DefElement root) => Fill(root, "EnchantSkill", EnchantSkill.Parse, s => s.ID, EnchantSkills);

    public static void LoadAutoSkill(DefElement root) => Fill(root, "AutoSkill", AutoSkill.Parse, s => s.ID, AutoSkills);

    public static void LoadBulletActionSetXML(DefElement root) => BulletActionSetXML = BulletActionSetXML.Parse(root);

    public static void LoadBulletConfig(DefElement root) => Fill(root, "BulletConfig", BulletConfig.Parse, b => b.ID, BulletConfigs);

    /// <summary>
    /// Several title loads read children of the same name, "Title" here and in the role and special
    /// titles, "Rank" in the three below. The child name therefore does not tell the files apart,
    /// and the caller must pair each file with its method.
    /// </summary>
    public static void LoadMantleTitles(DefElement root) => Append(root, "Title", MantleTitleXML.Parse, MantleTitles);

    public static void LoadOfficeTitles(DefElement root) => Append(root, "Rank", OfficeTitleXML.Parse, OfficeTitles);

    public static void LoadThanbinhTitles(DefElement root) => Append(root, "Rank", ThanbinhTitleXML.Parse, ThanbinhTitles);

    public static void LoadLongchauTitles(DefElement root) => Append(root, "Rank", LongchauTitleXML.Parse, LongchauTitles);

    public static void LoadRoleTitles(DefElement root) => Fill(root, "Title", KTitleXML.Parse, t => t.ID, RoleTitles);

    public static void LoadSpecialTitles(DefElement root) => Fill(root, "Title", KSpecialTitleXML.Parse, t => t.ID, SpecialTitles);

    /// <summary>
    /// Keyed by Category, so one record is kept per category and the last in the file wins.
    /// </summary>
    public static void LoadWeaponEnhanceEffectConfig(DefElement root) =>
        Fill(root, "Weapon", WeaponEnhanceConfigXML.Parse, w => w.Category, WeaponEnhanceConfigXMLs);

    /// <summary>The skill-cast sound definition: the bundle of the sounds played when skills are cast.</summary>
    public static void LoadSkillCastSound(DefElement root) => SkillCastSoundBundleDir = root.Str("BundleDir");

    /// <summary>
    /// Streamed form: each record is parsed and stored before the next is requested, so the
    /// elements need not all be in memory. If a later record fails, those before it stay in the
    /// table.
    /// </summary>
    private static void Fill<TKey, T>(IEnumerable<DefElement> records, string child, Func<DefElement, T> parse, Func<T, TKey> key, Dictionary<TKey, T> into)
        where TKey : notnull
    {
        foreach (var e in records)
        {
            if (e.Name == child)
            {
                var record = parse(e);
                // The indexer replaces where Add would throw. With ids 7, 8, 7 in the file, the
                // table ends with two entries and 7 holds the last record.
                into[key(record)] = record;
            }
        }
    }

    /// <summary>
    /// Root form of the above; Elements(child) already selects by name. A root without such
    /// children leaves the table unchanged and raises no error.
    /// </summary>
    private static void Fill<TKey, T>(DefElement root, string child, Func<DefElement, T> parse, Func<T, TKey> key, Dictionary<TKey, T> into)
        where TKey : notnull
    {
        foreach (var e in root.Elements(child))
        {
            var record = parse(e);
            into[key(record)] = record;
        }
    }

    /// <summary>
    /// Has no key, so nothing is replaced: two equal records give two entries, in file order after
    /// whatever the list already holds.
    /// </summary>
    private static void Append<T>(DefElement root, string child, Func<DefElement, T> parse, List<T> into)
    {
        foreach (var e in root.Elements(child))
        {
            into.Add(parse(e));
        }
    }
}
