/*
 * Runs the loader over the repository's configuration folder and checks the resulting tables
 * against one another, so that an ID or name with no matching definition fails a test. Each test
 * begins with LoadSample, which drives a new LoadHarness to its end and fills the static tables of
 * Loader and PropertyDefine. The assertions then read those shared tables directly, so nothing may
 * be looked up before that call. The tests go from the list of files through properties, items and
 * crafting to maps, tasks, skills and effects.
 */
using GameServer.Velmora.Utilities;
using Nordane.GameEngine.Logic;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Loader;
using Server.Data;

namespace Nordane.Velmora.Tests.Data;

using Loader = Nordane.Velmora.Loader.Loader;

/// <summary>
/// Every shipped definition file loads, is read by the loader, and refers only to things the
/// pack defines: a missing file, widget of data or dangling id fails here, not in a player's hands.
/// </summary>
public sealed class ShippedDefinitionsTests
{
    [Fact]
    public void Every_shipped_file_is_read_by_the_loader_and_every_file_it_reads_is_shipped()
    {
        var run = LoadSample();
        var shipped = Directory.EnumerateFiles(TestContent.ConfigFolder, "*.xml", SearchOption.AllDirectories)
            .Select(f => Consts.ConfigRoot + Path.GetRelativePath(TestContent.ConfigFolder, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
        // Reads outside the configuration root are left out. Comparing two sorted sequences finds
        // a shipped file that is not read as well as a read of a file that is not shipped, and
        // since duplicates are kept, a path recorded twice fails too.
        var read = run.Reads.Where(r => r.StartsWith(Consts.ConfigRoot, StringComparison.Ordinal)).Order(StringComparer.Ordinal);

        Assert.Equal(shipped, read);
    }

    [Fact]
    public void Property_table_defines_every_property_id_with_its_symbol()
    {
        LoadSample();
        // Names ending in _begin or _end need no definition. The loop goes by name and not by
        // value, so if two remaining names share a number, both must lead to the same symbol.
        foreach (var name in Enum.GetNames<MAGIC_ATTRIB>().Where(n => !n.EndsWith("_begin", StringComparison.Ordinal) && !n.EndsWith("_end", StringComparison.Ordinal)))
        {
            var id = (short)Enum.Parse<MAGIC_ATTRIB>(name);
            Assert.True(PropertyDefine.PropertiesByID.TryGetValue(id, out var p), $"no property {id} {name}");
            // The symbol is the enum name without its six-character "magic_" prefix, so magic_abc
            // needs the symbol "abc"; a name without the prefix must match in full.
            Assert.Equal(name.StartsWith("magic_", StringComparison.Ordinal) ? name[6..] : name, p.SymbolName);
        }
    }

    [Fact]
    public void Items_cover_every_genre_and_detail_type_and_name_only_defined_properties_and_looks()
    {
        LoadSample();
        var items = Loader.Items.Values.ToList();
        foreach (var genre in new sbyte[] { 1, 2, 4, 7, 17, 18, 19, 20, 21, 22, 23, 24 })
        {
            Assert.Contains(items, i => i.Genre == genre);
        }

        foreach (var detail in Enumerable.Range(1, 36))
        {
            // The number alone is not enough, because other genres use the same detail types: the
            // crafting test looks for DetailType 1 under genre 18. Only equipment or an item of
            // genre 7 counts here.
            Assert.Contains(items, i => i.DetailType == detail && (i.IsEquip || i.Genre == 7));
        }

        var symbols = PropertyDefine.PropertiesBySymbolName;
        foreach (var i in items)
        {
            // An item may lack some of these lists, so a null list counts as empty. The names from
            // basic, enhancement, green, hidden, medicine and rider properties are joined and
            // checked against the symbol table in one pass.
            var names = (i.ListBasicProp ?? []).Select(p => p.BasicPropType)
                .Concat((i.ListEnhance ?? []).Select(p => p.EnhMAName))
                .Concat((i.GreenProp ?? []).Concat(i.HiddenProp ?? []).Select(p => p.MagicName))
                .Concat((i.MedicineProp ?? []).Select(p => p.MagicName))
                .Concat((i.RiderProp ?? []).Select(p => p.RidePropType));
            Assert.All(names, n => Assert.True(symbols.ContainsKey(n), $"item {i.ItemID} names the unknown property {n}"));
        }

        Assert.All(Loader.MagicAttribLevels, m => Assert.True(symbols.ContainsKey(m.MagicName), m.MagicName));
        Assert.All(Loader.SuiteActiveProps.SelectMany(s => s.ListActive), a => Assert.True(symbols.ContainsKey(a.SuiteName), a.SuiteName));
        // A suite with fewer than two active entries fails, even when its names are defined.
        Assert.All(Loader.SuiteActiveProps, s => Assert.True(s.ListActive.Count >= 2));

        // every look an item names is defined, and each layer has its default look of code 0
        var looks = Loader.CharacterActionSetXML;
        // Maps an equipment detail type to the male and female look tables its items draw from.
        // Types 1 and 2 share the weapon tables, and type 12 uses one rider table for both sexes.
        // The check of items below passes over a detail type that has no row here, so a new layer
        // needs its own row to be covered.
        var byDetail = new Dictionary<int, (Dictionary<int, CharacterActionSetXML.Component> Male, Dictionary<int, CharacterActionSetXML.Component> Female)>
        {
            [1] = (looks.MaleWeaponByCode, looks.FemaleWeaponByCode),
            [2] = (looks.MaleWeaponByCode, looks.FemaleWeaponByCode),
            [3] = (looks.MaleArmorByCode, looks.FemaleArmorByCode),
            [9] = (looks.MaleHeadByCode, looks.FemaleHeadByCode),
            [12] = (looks.RiderByCode, looks.RiderByCode),
            [17] = (looks.MaleMantleByCode, looks.FemaleMantleByCode),
            [33] = (looks.MaleWindByCode, looks.FemaleWindByCode),
            [34] = (looks.MaleGarmentByCode, looks.FemaleGarmentByCode),
            [35] = (looks.MaleOuthatByCode, looks.FemaleOuthatByCode),
            [36] = (looks.MaleTrangSucByCode, looks.FemaleTrangSucByCode),
        };
        foreach (var (male, female) in byDetail.Values)
        {
            Assert.Contains(0, male.Keys);
            Assert.Contains(0, female.Keys);
        }

        foreach (var i in items.Where(i => i.IsEquip && byDetail.ContainsKey(i.DetailType)))
        {
            var (male, female) = byDetail[i.DetailType];
            // Both codes must be found for each item, so an item with only a male look fails.
            Assert.True(male.ContainsKey(i.ResMale) && female.ContainsKey(i.ResFemale), $"item {i.ItemID} names an undefined look");
        }

        // every weapon look has its animation names
        Assert.All(looks.MaleWeapon.Keys.Concat(looks.FemaleWeapon.Keys), id => Assert.Contains(id, Loader.CharacterActionNames.Keys));
    }

    [Fact]
    public void Crafting_tables_refer_to_defined_items_and_properties()
    {
        LoadSample();
        var items = Loader.Items;
        Assert.All(Loader.gemStone.gemData, g =>
        {
            // The indexer throws when the source item is missing, so this line checks that the
            // item exists as well as that its genre is 24.
            Assert.Equal(24, items[g.SourceID].Genre);
            // A NextID of 0 means the gem has no further level; another value must be a defined
            // item.
            Assert.True(g.NextID == 0 || items.ContainsKey(g.NextID));
            Assert.All(g.gemAttribute, a => Assert.NotEmpty(a.AttrName));
        });
        Assert.All(Loader.gemStone.DrillingRequire.Concat(Loader.gemStone.MergeGem).SelectMany(r => r.itemRequire), r => Assert.Contains(r.ID, items.Keys));
        Assert.All(Loader.JingMeys.jingMeyCamp.SelectMany(c => c.Class).SelectMany(h => h.Level).SelectMany(l => l.jingmeyAttribute), a => Assert.NotEmpty(a.AttrName));
        // The product of each signet entry must exist and have detail type 16. The cast is needed
        // because the property is a short.
        Assert.All(Loader.SignetRefine.listSignet, s => Assert.Equal((short)16, items[s.ProduceItem].DetailType));
        Assert.All(Loader.EquipRefineRecipes, r => Assert.True(items.ContainsKey(r.RecipeItemID) && items.ContainsKey(r.SourceEquipID) && items.ContainsKey(r.ProductEquipID)));
        // What a recipe produces and what it uses up are joined into one list, so both sides must
        // name defined items.
        Assert.All(Loader.LifeSkills.Recipes.SelectMany(r => r.ListProduceOut.Select(p => p.ItemID).Concat(r.ListStuffRequest.Select(s => s.ItemID))), id => Assert.Contains(id, items.Keys));
        // Each recipe needs a life skill with the same Belong value.
        Assert.All(Loader.LifeSkills.Recipes, r => Assert.Contains(Loader.LifeSkills.Skills, s => s.Belong == r.Belong));
        Assert.All(Loader.AutoZenry.youLongRewards, r => Assert.Contains(r.ID, items.Keys));
        Assert.All(Loader.PlayerPrays.Values.SelectMany(p => p.Awards), a => Assert.Contains(a.ItemID, items.Keys));
        Assert.All(Loader.PlayerPrays.Values.SelectMany(p => p.Buffs), b => Assert.Contains(b.SkillID, Loader.Skills.Keys));
        Assert.Contains(746, items.Keys);   // seashell
        Assert.Contains(745, items.Keys);   // seashell treasure
        Assert.Contains(506, items.Keys);   // five-element stone

        // the rules' item lists: potions, food, wine and crystal stones of several levels
        Assert.Contains(items.Values, i => i.MedicineProp?.Any(m => m.MagicName == "lifepotion_v") == true);
        // Items without medicine properties give null here, and comparing with true makes them
        // count as no match.
        Assert.Contains(items.Values, i => i.MedicineProp?.Any(m => m.MagicName == "manapotion_v") == true);
        Assert.Contains(items.Values, i => i.MedicineProp?.Any(m => m.MagicName == "skill_param2_v") == true);
        Assert.Contains(items.Values, i => i.MedicineProp?.Any(m => m.MagicName is "lifegrow_v" or "managrow_v") == true);
        Assert.Contains(items.Values, i => i.DetailType == 1 && i.ParticularType is >= 48 and <= 52);
        // "is 1 or 114" is a single pattern, so the conditions before it apply to both numbers,
        // and the five items may be spread over the two types.
        Assert.True(items.Values.Count(i => i.Category == 0 && i.Genre == 18 && i.DetailType == 1 && i.ParticularType is 1 or 114) >= 5);
    }

    [Fact]
    public void World_definitions_refer_to_defined_maps_figures_skills_and_effects()
    {
        LoadSample();
        // Monsters and pets take their figures from the same table, so both kinds of ResID are
        // checked against it.
        var figures = Loader.MonsterActionSetXML.Monsters;
        Assert.All(Loader.ListMonsters.Values, m => Assert.Contains(m.ResID, figures.Keys));
        Assert.All(Loader.ListPets.Values, p => Assert.Contains(p.ResID, figures.Keys));

        // Code 0 stands for no map. A negative code may name a map group and is looked up with its
        // sign, so -3 needs the group key -3 and not 3.
        bool KnownMap(int code) => code == 0 || Loader.Maps.ContainsKey(code) || (code < 0 && Loader.AutoPaths.MapGroups.ContainsKey(code));
        var targetTypes = Loader.Tasks.Values.Select(t => t.TargetType).ToHashSet();
        // The superset and subset checks together demand exactly this set: a listed type that no
        // task uses fails here, and an unlisted type such as 13 fails on the next line.
        Assert.Superset(new HashSet<int>([0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 19]), targetTypes);
        Assert.Subset(new HashSet<int>([0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 19]), targetTypes);
        Assert.All(Loader.Tasks.Values, t =>
        {
            // The characters that give and receive tasks are looked up in the monster table. Both
            // are required, whereas TargetNPC may be 0 for a task without one.
            Assert.Contains(t.SourceNPC, Loader.ListMonsters.Keys);
            Assert.Contains(t.DestNPC, Loader.ListMonsters.Keys);
            Assert.True(t.TargetNPC == 0 || Loader.ListMonsters.ContainsKey(t.TargetNPC), $"task {t.ID}");
            Assert.True(KnownMap(t.SourceMapCode) && KnownMap(t.DestMapCode) && KnownMap(t.TargetMapCode), $"task {t.ID}");
            // PropsName is a comma-separated list of item IDs. Empty parts are removed, so an
            // empty string yields no IDs and int.Parse never sees an empty part.
            Assert.All(t.PropsName.Split(',', StringSplitOptions.RemoveEmptyEntries), id => Assert.Contains(int.Parse(id), Loader.Items.Keys));
        });

        var paths = Loader.AutoPaths;
        var nodes = paths.TransferNPCs.Concat(paths.Teleports).Concat(paths.TeleportItems.Values.SelectMany(n => n));
        // Both ends of a transfer must be real maps; the codes for no map and for map groups,
        // which tasks may use, fail here.
        Assert.All(nodes, n => Assert.True(Loader.Maps.ContainsKey(n.FromMapCode) && Loader.Maps.ContainsKey(n.ToMapCode)));
        Assert.All(paths.TeleportItems.Keys, id => Assert.Contains(id, Loader.Items.Keys));
        Assert.All(paths.MapGroups.Values.SelectMany(g => g.Maps), code => Assert.Contains(code, Loader.Maps.Keys));

        // factions: every route's skills exist and belong to it; the newbie skills 1 to 9 and the fly skill exist
        Assert.All(Loader.Factions.Values, f => Assert.All(f.Subs.Values, s => Assert.All(s.SkillIDs, id =>
        {
            var skill = Loader.Skills[id];
            // A skill carries one faction and one route ID, so a skill listed under two routes
            // fails for at least one of them.
            Assert.Equal((f.ID, s.ID), (skill.FactionID, skill.SubID));
        })));
        Assert.All(Enumerable.Range(1, 10), id => Assert.Contains(id, Loader.Skills.Keys));
        // A skill either has the NoProperties marker or names an attribute list that must exist;
        // the skill's name is shown on failure.
        Assert.All(Loader.Skills.Values, s => Assert.True(s.RawPropertiesConfig == SkillDataEx.NoProperties || Loader.SkillAttributeLists.ContainsKey(s.RawPropertiesConfig), s.Name));
        // For skills, 0 means no state effect, so those are left out before the lookup.
        Assert.All(Loader.Skills.Values.Where(s => s.StateEffectID != 0), s => Assert.Contains(s.StateEffectID, Loader.ListEffects.Keys));
        Assert.All(Loader.EnchantSkills.Values.SelectMany(e => e.RelatedSkills.Keys), id => Assert.Contains(id, Loader.Skills.Keys));
        Assert.All(Loader.AutoSkills.Values, a => Assert.Contains(a.CastSkillID, Loader.Skills.Keys));
        Assert.Contains(Loader.PetConfig.BaseAttackSkillID, Loader.Skills.Keys);

        // titles' buffs and the effects the rules name
        var effects = Loader.ListEffects.Keys;
        // The effects of all four title tables are joined. Here -1 means no effect, unlike the 0
        // used by skills, so an effect ID of 0 on a title is still looked up.
        var titleEffects = Loader.OfficeTitles.Select(t => t.EffectID).Concat(Loader.ThanbinhTitles.Select(t => t.EffectID))
            .Concat(Loader.LongchauTitles.Select(t => t.EffectID)).Concat(Loader.SpecialTitles.Values.Select(t => t.EffectID)).Where(e => e != -1);
        Assert.All(titleEffects, e => Assert.Contains(e, effects));
        Assert.All(new[] { 11, 12, 56, 57, 62, 63, 67, 68, 72, 73, 74, 75, 83, 85, 86, 88, 360 }, e => Assert.Contains(e, effects));

        // the weapon glow has every level 0 to 16 of every element for the default weapon kind
        var glow = Loader.WeaponEnhanceConfigXMLs[-1];
        // Range(0, 17) gives 0 to 16. The keys are sorted first because a dictionary promises no
        // order, and the comparison is exact, so an extra level fails just as a missing one does.
        // COUNT is skipped because it is not an element.
        Assert.All(Enum.GetValues<Elemental>().Where(e => e != Elemental.COUNT), e => Assert.Equal(Enumerable.Range(0, 17), glow.EffectsBySeries[e].EffectsByLevel.Keys.Order()));
    }

    /// <summary>
    /// Each call runs a new harness and fills the static tables again. The assertion stops a test
    /// whose load did not finish, so that later checks do not report misleading gaps in half-filled
    /// tables. The harness is returned for the list of reads; tests that need only the tables
    /// ignore it.
    /// </summary>
    private static LoadHarness LoadSample()
    {
        var run = new LoadHarness(TestContent.ConfigFolder);
        run.Run();
        Assert.True(run.Loading.IsFinished);
        return run;
    }
}
