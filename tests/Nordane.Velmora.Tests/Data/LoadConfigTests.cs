/*
 * Checks a complete load of the sample configuration: the order of reads, the progress reports,
 * the filled tables, and the behaviour when the bundle or the element atlas is absent. Most tests
 * build a LoadHarness, call Run and then read the static Loader tables, which the harness clears
 * at the start of a run. One test calls two Loader methods directly with small XML snippets, and
 * so clears the tables itself. Expected counts, ids and names come from the sample content, so
 * editing that content can require changes here.
 */
using Server.Data;
using System.Numerics;
using GameServer.Velmora.Utilities;
using Nordane.GameEngine;
using Nordane.GameEngine.Logic;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Loader;

namespace Nordane.Velmora.Tests.Data;

using Loader = Nordane.Velmora.Loader.Loader;

public sealed class LoadConfigTests
{
    [Fact]
    public void Sample_pack_loads_every_file_in_the_fixed_order_with_progress_0_to_100()
    {
        using var log = EngineLog.Capture();
        var run = new LoadHarness(TestContent.ConfigFolder);
        run.Run();

        // The logged errors are joined into the assertion message, so a failed load shows its
        // cause rather than just a false flag.
        Assert.True(run.Loading.IsFinished, string.Join("\n", log.Errors.Select(e => e.Message)));
        Assert.Empty(log.Errors);
        Assert.Empty(run.Boxes);
        Assert.Equal(1, run.FinishCalls);
        Assert.True(run.Closed);
        Assert.False(run.Loading.IsAlive); // the loading object is destroyed at the end

        // The whole sequence is compared, so a step that is added, dropped, repeated or moved
        // fails here. The values jump where the routine does, for instance from 50 to 90.
        int[] expected = [0, 1, 2, 3, 4, 5, 6, 10, 12, 13, 16, 18, 20, 23, 24, 25, 30, 31, 32, 33, 35, 36, 37, 38, 39, 40, 41, 42, 45, 50, 90, 94, 95, 96, 97, 98, 99, 100];
        Assert.Equal(expected, run.Reports.Select(r => r.Percent));
        Assert.Equal(LoadConfig.PetLoadingText, run.Reports.Single(r => r.Percent == 13).Text);
        Assert.Equal(LoadConfig.FinishedText, run.Reports[^1].Text);
        // Two reports carry a text of their own, the one at 13 and the one at 100; the remaining
        // ones must show the general loading text.
        Assert.All(run.Reports.Where(r => r.Percent is not (13 or 100)), r => Assert.Equal(LoadConfig.LoadingText, r.Text));

        // The list mixes paths noted by the harness's recording source with its "keep:",
        // "sprites:" and "elements" markers, so it also fixes that the bundles are kept after the
        // last configuration file. Consts.ItemFiles is spread in place, which means a new item
        // file is expected automatically, while a new file elsewhere needs an entry here.
        string[] order =
        [
            Consts.PlayerPray, Consts.ColonyMap, Consts.CrossServerMap, Consts.WorldMap, Consts.MapConfig, Consts.AutoPath,
            Consts.AutoZenry, Consts.MonsterActionSet, Consts.Monster, Consts.PetConfig, Consts.Pet, Consts.Npc, Consts.RoleAvarta,
            Consts.StateEffect, Consts.Faction, Consts.WeaponEnhanceConfig, Consts.PropertyDictionary, Consts.SkillProperties,
            Consts.EnchantSkill, Consts.AutoSkill, Consts.SkillData, Consts.Element, Consts.ActivityList, Consts.BulletActionSetSound,
            Consts.CharacterActionSet, Consts.MantleTitle, Consts.OfficeTitle, Consts.Title, Consts.SpecialTitle, Consts.ThanbinhTitle,
            Consts.LongchauTitle, Consts.SeashellCircle, Consts.BulletConfig, Consts.BulletActionSet, Consts.SkillCastSound,
            Consts.CharacterActionSetLayerSort, .. Consts.ItemFiles, Consts.MagicAttribLevel, Consts.SuiteActiveProp,
            Consts.GemStone, Consts.ItemValueCaculation, Consts.SignetExp, Consts.ChanNguyenExp, Consts.EquipRefine, Consts.SignetRefine,
            Consts.JingMey, Consts.SystemTasks, Consts.ActionConfig, Consts.CharacterActionSetSound, Consts.MonsterActionSetSound,
            Consts.LifeSkill, Consts.Repute,
            "keep:" + Consts.ItemMapSpriteBundle, "sprites:" + Consts.ItemMapSpriteBundle + "/" + Consts.ItemMapSpriteAsset,
            "keep:Resources/Sound/CharacterAction.assetpk", "keep:Resources/Sound/Monster.assetpk", "keep:Resources/Sound/SkillCast.assetpk",
            "elements",
        ];
        Assert.Equal(order, run.Reads);
    }

    [Fact]
    public void Sample_pack_fills_every_table()
    {
        var run = new LoadHarness(TestContent.ConfigFolder);
        // Two sprites are supplied on purpose, so that the checks below can see both a matched
        // image and one that stays null. They must be set before Run, because the harness hands
        // them over during the load.
        run.ElementSprites = [NamedSprite("element_kim"), NamedSprite("element_hoa_b")];
        run.Run();
        Assert.True(run.Loading.IsFinished);

        Assert.NotEmpty(Loader.SeashellCircleInfo.Cells);
        Assert.NotEmpty(Loader.Activities);
        Assert.NotEmpty(Loader.PlayerPrays);
        Assert.NotEmpty(Loader.AutoPaths.Teleports);
        Assert.NotEmpty(Loader.AutoZenry.youLongRewards);
        Assert.NotEmpty(Loader.RoleAvartas);
        Assert.Equal(5, Loader.Factions.Count);
        Assert.NotEmpty(Loader.CharacterActionSetXML.MaleWeaponByCode);
        Assert.NotEmpty(Loader.CharacterActionSetLayerSort.MaleActions);
        Assert.Equal("Resources/Sound/CharacterAction.assetpk", Loader.CharacterActionSetSoundBundleDir);
        Assert.NotEmpty(Loader.ListEffects);
        Assert.NotEmpty(Loader.gemStone.gemData);
        Assert.True(Loader.Items.Count > 100);
        Assert.NotEmpty(Loader.MagicAttribLevels);
        Assert.NotEmpty(Loader.SuiteActiveProps);
        Assert.Equal(10, Loader.g_anEquipActive.Count);
        Assert.NotEmpty(Loader.ItemValues.List_StarLevelStruct);
        Assert.NotEmpty(Loader.SignetExps);
        Assert.NotEmpty(Loader.ChannguyenExps);
        Assert.NotEmpty(Loader.EquipRefineRecipes);
        Assert.NotEmpty(Loader.JingMeys.jingMeyCamp);
        Assert.NotEmpty(Loader.LifeSkills.Recipes);
        Assert.Equal(3, Loader.Maps.Count);
        Assert.NotEmpty(Loader.WorldMap.Places);
        Assert.NotEmpty(Loader.CrossServerMap.MapCodes);
        Assert.NotEmpty(Loader.ColonyMaps);
        // NPCs and monsters share one table keyed by id, so both kinds are looked up in
        // ListMonsters.
        Assert.Contains(1, Loader.ListMonsters.Keys);      // an NPC
        Assert.Contains(1001, Loader.ListMonsters.Keys);   // a monster
        Assert.NotEmpty(Loader.MonsterActionSetXML.Monsters);
        Assert.Equal("Resources/Sound/Monster.assetpk", Loader.MonsterActionSetSoundBundleDir);
        Assert.Equal(401, Loader.PetConfig.BaseAttackSkillID);
        Assert.NotEmpty(Loader.ListPets);
        Assert.NotEmpty(Loader.Tasks);
        Assert.NotEmpty(Loader.Reputes.Camp);
        Assert.Equal("Kim", Loader.ElementXML.Metal.Name);
        Assert.NotEmpty(Loader.SignetRefine.listSignet);
        Assert.Equal("Resources/Sound/SkillCast.assetpk", Loader.SkillCastSoundBundleDir);
        Assert.NotEmpty(Loader.Skills);
        Assert.NotEmpty(Loader.SkillAttributeLists);
        Assert.NotEmpty(Loader.EnchantSkills);
        Assert.NotEmpty(Loader.AutoSkills);
        Assert.NotEmpty(Loader.BulletActionSetXML.ResDatas);
        Assert.NotEmpty(Loader.BulletConfigs);
        Assert.NotEmpty(Loader.MantleTitles);
        Assert.NotEmpty(Loader.OfficeTitles);
        Assert.NotEmpty(Loader.ThanbinhTitles);
        Assert.NotEmpty(Loader.LongchauTitles);
        Assert.NotEmpty(Loader.RoleTitles);
        Assert.NotEmpty(Loader.SpecialTitles);
        Assert.NotEmpty(Loader.WeaponEnhanceConfigXMLs);
        Assert.NotEmpty(Loader.CharacterActionNames);
        Assert.NotEmpty(Loader.CharacterMaleSounds);
        Assert.NotEmpty(Loader.CharacterFemaleSounds);
        Assert.NotEmpty(Loader.MonsterActionSetSounds);
        Assert.NotEmpty(Loader.BulletActionSetSounds);
        Assert.NotEmpty(PropertyDefine.PropertiesByID);
        // The same properties are indexed twice. If two of them shared a symbol name, the later
        // would replace the earlier and the second table would be shorter.
        Assert.Equal(PropertyDefine.PropertiesByID.Count, PropertyDefine.PropertiesBySymbolName.Count);

        // the element atlas: five elements, sprites matched by image name, unmatched left empty
        Assert.Equal(5, Loader.Elements.Count);
        // The image name picks both the element and the slot: "element_kim" becomes the normal
        // sprite of METAL, and "element_hoa_b" the big sprite of FIRE. No small image was given
        // for METAL, so that slot is null.
        Assert.Equal("element_kim", Loader.Elements[Elemental.METAL].NormalSprite?.Name);
        Assert.Null(Loader.Elements[Elemental.METAL].SmallSprite);
        Assert.Equal("element_hoa_b", Loader.Elements[Elemental.FIRE].BigSprite?.Name);
        Assert.Equal("Thổ", Loader.Elements[Elemental.EARTH].Name);

        // skills share the per-level properties of their named set
        Assert.Same(Loader.SkillAttributeLists["nhapmon"].Levels, Loader.Skills[2].Properties);
        Assert.Empty(Loader.Skills[10].Properties);
    }

    [Fact]
    public void An_npc_with_a_monster_id_replaces_the_monster_and_dictionary_files_keep_the_later_record()
    {
        // No harness runs here, so records left by an earlier load in this context have to be
        // removed before the exact list is compared.
        Loader.ClearAll();
        Loader.LoadMonsters(Xml.Of("<M><Monster ID='7' Name='Sói' ResID='a'/><Monster ID='8' Name='Heo' ResID='b'/><Monster ID='8' Name='Heo Rừng' ResID='b'/></M>"));
        // The NPCs are loaded second, and that order decides the result: NPC 7 takes the place of
        // monster 7.
        Loader.LoadNPCs(Xml.Of("<NPCs><NPC ID='7' Name='Trưởng Lão' ResID='c'/></NPCs>"));

        // Three monsters and one NPC leave two records. Id 7 changes from Sói to Trưởng Lão, and
        // the second record with id 8 turns Heo into Heo Rừng; the replaced entries keep their
        // positions, so 7 still comes before 8.
        Assert.Equal(["Trưởng Lão", "Heo Rừng"], Loader.ListMonsters.Values.Select(m => m.Name));
    }

    [Fact]
    public void The_item_hook_of_the_rules_reads_the_loaded_items()
    {
        var run = new LoadHarness(TestContent.ConfigFolder);
        run.Run();

        // A known id must return the series stored in the item table. For an unknown id such as
        // 99999 the call returns false and sets series to 0, overwriting the value left from the
        // first call.
        Assert.True(LoaderItemDefinitions.Instance.TryGetItem(101, out var series));
        Assert.Equal(Loader.Items[101].Series, series);
        Assert.False(LoaderItemDefinitions.Instance.TryGetItem(99999, out series));
        Assert.Equal(0, series);
    }

    [Fact]
    public void Without_the_element_atlas_the_elements_stay_empty_and_loading_finishes()
    {
        // ElementSprites is not set, so the harness passes null to the routine as the atlas
        // result. That counts as a missing decoration and not as a failed load.
        var run = new LoadHarness(TestContent.ConfigFolder);
        run.Run();
        Assert.True(run.Loading.IsFinished);
        Assert.Empty(Loader.Elements);
    }

    [Fact]
    public void Missing_configuration_bundle_shows_the_message_box_and_keeps_waiting()
    {
        using var log = EngineLog.Capture();
        // A null folder makes the harness call the failure callback of OpenConfig, as if the
        // bundle could not be opened. The limit of 30 frames bounds the run, since loading is not
        // expected to finish.
        var run = new LoadHarness(folder: null);
        run.Run(maxFrames: 30);

        Assert.False(run.Loading.IsFinished);
        Assert.Equal([(LoadConfig.ErrorTitle, LoadConfig.BundleErrorText)], run.Boxes);
        // Progress stops at the opening report of 0 because no configuration file can be read yet.
        Assert.Equal([0], run.Reports.Select(r => r.Percent));
        Assert.Contains(log.Errors, e => e.Message.Contains(Consts.ConfigBundleName, StringComparison.Ordinal));
        Assert.Equal(0, run.FinishCalls);
    }

    /// <summary>
    /// The tests look only at the name, so a one by one texture with a centred pivot is enough.
    /// </summary>
    private static Sprite NamedSprite(string name) =>
        new(new Texture2D(1, 1), new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f)) { Name = name };
}
