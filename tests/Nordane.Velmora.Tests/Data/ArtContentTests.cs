/*
 * Packs the art generated from the repository's content descriptions, then checks that the sprites
 * and sounds named by the loaded definitions can be read from the bundles. PackedArt packs into a
 * temporary folder that the tests of the class share; Open and Sprites read from it. Tests that
 * need definitions call LoadDefinitions first, which clears and refills the static tables of
 * Loader, so none relies on what an earlier test left there. Two further tests look at the
 * generator alone: repeated drawing must give equal bytes, and a portrait without a look must be
 * reported.
 */
using System.Globalization;
using System.Text.Json;
using Nordane.GameEngine;
using Nordane.GameEngine.Logic;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Loader;
using Nordane.Velmora.Logic;
using Velmora.Content;
using Velmora.Content.Art;

namespace Nordane.Velmora.Tests.Data;

using Loader = Nordane.Velmora.Loader.Loader;

/// <summary>
/// The generated art, packed as the build packs it and read back with the game's own bundle
/// code: every sprite set and sound the shipped definitions name is there, so a missing frame
/// fails here and not in front of a player.
/// </summary>
public sealed class ArtContentTests : IClassFixture<ArtContentTests.PackedArt>
{
    /// <summary>
    /// xUnit creates one fixture for the class and hands it to a new test instance per test, so
    /// tests must treat the packed folder as read-only.
    /// </summary>
    private readonly PackedArt packed;

    public ArtContentTests(PackedArt packed) => this.packed = packed;

    /// <summary>
    /// The root that the bundle paths in the definitions are relative to.
    /// </summary>
    private string Data => Path.Combine(packed.Folder, ContentPacker.DataFolder);

    [Fact]
    public void Every_character_set_the_definitions_name_has_each_layer_for_every_frame_in_all_eight_directions()
    {
        LoadDefinitions();
        var sets = Loader.CharacterActionSetXML;
        // Each row joins the sets of both sexes with the sprite name prefixes they must hold; the
        // first prefix supplies the frame count the others are held to. Weapon limits the actions
        // to those of the set's own id, and Horse to riding actions. With HonoursEncrypt off, the
        // bundle is opened as plain whatever the set's flag says.
        var parts = new (IEnumerable<CharacterActionSetXML.Component> Sets, string[] Prefixes, bool Weapon, bool Horse, bool HonoursEncrypt)[]
        {
            (sets.MaleArmor.Values.Concat(sets.FemaleArmor.Values), ["BODY_", "LEFTHAND_", "RIGHTHAND_"], false, false, true),
            (sets.MaleGarment.Values.Concat(sets.FemaleGarment.Values), ["BODY_", "LEFTHAND_", "RIGHTHAND_"], false, false, false),
            (sets.MaleHead.Values.Concat(sets.FemaleHead.Values), ["HEAD_", "HAIR_"], false, false, true),
            (sets.MaleOuthat.Values.Concat(sets.FemaleOuthat.Values), ["HEAD_", "HAIR_"], false, false, false),
            (sets.MaleWeapon.Values.Concat(sets.FemaleWeapon.Values), ["WEPLEFT_", "WEPRIGHT_"], true, false, true),
            (sets.MaleMantle.Values.Concat(sets.FemaleMantle.Values), ["MANTLE_"], false, false, true),
            (sets.MaleWind.Values.Concat(sets.FemaleWind.Values).Concat(sets.MaleTrangSuc.Values).Concat(sets.FemaleTrangSuc.Values), ["MANTLE_"], false, false, false),
            (sets.Rider.Values, ["HORSEFONT_", "HORSEMID_", "HORSEBACK_"], false, true, true),
        };

        // frames per action name, which every part of one action must share
        var frames = new Dictionary<string, int>();
        // Counts combinations of set, action and direction, not sets alone.
        var checkedSets = 0;
        foreach (var (list, prefixes, isWeapon, isHorse, honoursEncrypt) in parts)
        {
            foreach (var set in list)
            {
                // A weapon set's ID doubles as the weapon id in the action name table; other parts
                // pass null and are checked against the actions of all weapons.
                foreach (var action in ActionNames(isWeapon ? set.ID : null, ridingOnly: isHorse))
                {
                    for (var dir = 0; dir < 8; dir++)
                    {
                        var asset = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", action, dir);
                        // The bundle file and the object inside it share a name: action Walk in
                        // direction 3 is object Walk_3 in Walk_3.assetpk under the set's folder.
                        var sprites = Sprites(string.Format(CultureInfo.InvariantCulture, "{0}/{1}.assetpk", set.BundleDir, asset), asset, honoursEncrypt && set.IsEncrypt);
                        // This matches the prefix anywhere in the name, while the numbering below
                        // wants it at the start, so a name with the prefix in its middle raises
                        // the count and then fails the range check.
                        var count = sprites.Count(s => s.Name.Contains(prefixes[0], StringComparison.Ordinal));
                        Assert.True(count > 0, $"{set.ID} {asset}: no {prefixes[0]} frames");
                        // TryAdd succeeds for the first set seen with an action, which records its
                        // count and compares it with itself. Later sets, from whichever row, must
                        // match: if the first gave 8 frames, one with 7 fails.
                        Assert.Equal(frames.TryAdd(action, count) ? count : frames[action], count);
                        foreach (var prefix in prefixes)
                        {
                            // frame numbers 0..n-1 under each prefix, in order
                            var numbers = sprites.Where(s => s.Name.StartsWith(prefix, StringComparison.Ordinal)).Select(s => int.Parse(s.Name[prefix.Length..], CultureInfo.InvariantCulture));
                            // The sequence comparison checks stored order as well as completeness.
                            // Numbers are parsed, so frame 10 has to follow 9; a bundle sorted by
                            // text, with 10 after 1, would fail.
                            Assert.Equal(Enumerable.Range(0, count), numbers);
                        }

                        // the left-facing directions mirror the right-facing drawings
                        Assert.All(sprites, s => Assert.Equal(dir is 1 or 2 or 3, s.FlipX));
                        checkedSets++;
                    }
                }
            }
        }

        // Guards against a hollow pass: with empty definition tables the loops above would run no
        // assertion at all.
        Assert.True(checkedSets > 10000, $"only {checkedSets} character sets");
    }

    [Fact]
    public void Every_monster_effect_and_bullet_set_has_its_frames()
    {
        LoadDefinitions();
        string[] monsterActions = ["FightStand", "NormalStand1", "Wound", "NormalRun", "Attack1", "Attack2", "Die"];
        foreach (var m in Loader.MonsterActionSetXML.Monsters.Values)
        {
            foreach (var action in monsterActions)
            {
                // A monster without eight directions has a single object per action with no
                // direction suffix; the lone 0 just makes the loop run once.
                foreach (var dir in m.Use8Dir ? Enumerable.Range(0, 8) : [0])
                {
                    var asset = m.Use8Dir ? $"{action}_{dir}" : action;
                    Assert.NotEmpty(Sprites($"{m.BundleDir}/{asset}.assetpk", asset, m.IsEncrypt));
                }
            }
        }

        // Effects with an empty bundle name have nothing to draw and are skipped. The object in
        // the bundle is named by the effect's number.
        foreach (var e in Loader.ListEffects.Values.Where(e => e.EffectBundle.Length > 0))
        {
            Assert.True(Sprites(e.EffectBundle, e.ID.ToString(CultureInfo.InvariantCulture), e.IsEncrypt).Count >= 4, $"effect {e.ID}");
        }

        foreach (var b in Loader.BulletActionSetXML.ResDatas.Values)
        {
            // With sixteen directions the object names end in _0 to _15; otherwise one pass checks
            // the name without a suffix. Phases whose flag is off are not looked for.
            for (var d = 0; d < (b.Use16Dir ? 16 : 1); d++)
            {
                if (b.HasFlyAction)
                {
                    var fly = b.Use16Dir ? $"AnimFile2_{d}" : "AnimFile2";
                    Assert.NotEmpty(Sprites($"{b.BundleDir}/{fly}.assetpk", fly, b.IsEncrypt));
                }

                if (b.HasFadeOutAction)
                {
                    var fade = b.Use16Dir ? $"AnimFile3_{d}" : "AnimFile3";
                    Assert.NotEmpty(Sprites($"{b.BundleDir}/{fade}.assetpk", fade, b.IsEncrypt));
                }
            }

            // The explosion stands outside the direction loop because its object has no direction
            // suffix, even for a bullet with sixteen directions.
            if (b.HasExplodeAction)
            {
                Assert.NotEmpty(Sprites($"{b.BundleDir}/AnimFile4.assetpk", "AnimFile4", b.IsEncrypt));
            }
        }
    }

    [Fact]
    public void Every_icon_ground_sprite_and_minimap_mark_is_in_its_atlas()
    {
        LoadDefinitions();
        foreach (var item in Loader.Items.Values)
        {
            Assert.Contains(item.Icon, Sprites(item.IconBundleDir, item.IconAtlasName, false).Select(s => s.Name));
            Assert.Contains(item.View, Sprites(item.MapSpriteBundleDir, item.MapSpriteAtlasName, false).Select(s => s.Name));
        }

        Assert.Contains("hoicham_nho", Sprites(Consts.ItemMapSpriteBundle, Consts.ItemMapSpriteAsset, false).Select(s => s.Name));
        foreach (var skill in Loader.Skills.Values.Where(s => s.Icon.Length > 0))
        {
            // Single demands exactly one sprite of that name, so a duplicate in the atlas fails as
            // well as a missing one.
            var icon = Assert.Single(Sprites(skill.IconBundleDir, skill.IconAtlasName, false), s => s.Name == skill.Icon);
            // The expected rectangle borrows the icon's own X and Y, so the comparison tests the
            // 64 by 64 size and leaves the place in the atlas free.
            Assert.Equal(new Rect(icon.Rect.X, icon.Rect.Y, 64, 64), icon.Rect);
        }

        // buff icons: the atlas named like its bundle
        foreach (var e in Loader.ListEffects.Values.Where(e => e.IconBundle.Length > 0))
        {
            Assert.Contains(e.IconName, Sprites(e.IconBundle, BundleObjectEntry.ShortNameOf(e.IconBundle), false).Select(s => s.Name));
        }

        var ui = Sprites("MainGame/MainUI.assetpk", "MainUI", false).Select(s => s.Name).ToList();
        // These names are literals here, not read from the definitions, so renaming a mark in the
        // atlas means changing this list too.
        foreach (var mark in new[] { "Teleport Icon", "Leader Icon", "NPC Minimap", "Monster Icon", "GrowPoint Icon", "Enemy Icon", "Teammate Icon", "Other Icon" })
        {
            Assert.Contains(mark, ui);
        }

        foreach (var (_, sprite) in ZQGlobal.MoneySpriteName)
        {
            Assert.Contains(sprite, Sprites("MainGame/Bag.assetpk", "Bag", false).Select(s => s.Name));
        }
    }

    [Fact]
    public void Every_sound_the_definitions_name_is_a_clip_in_its_bundle()
    {
        LoadDefinitions();
        // Pairs are collected first and grouped by bundle later, so a bundle shared by many sounds
        // is opened once.
        var expected = new List<(string Bundle, string Clip)>();
        expected.AddRange(Loader.CharacterMaleSounds.Values.Concat(Loader.CharacterFemaleSounds.Values).Select(s => (Loader.CharacterActionSetSoundBundleDir, s.SoundName)));
        foreach (var s in Loader.MonsterActionSetSounds.Values)
        {
            // An empty name means that the monster has no sound for that event, so it is dropped
            // before the lookup. Bullet and skill sounds are filtered in the same way.
            expected.AddRange(new[] { s.FightStand, s.NormalStand, s.Run, s.Wound, s.Die, s.NormalAttack, s.CritAttack }.Where(n => n.Length > 0).Select(n => (Loader.MonsterActionSetSoundBundleDir, n)));
        }

        foreach (var s in Loader.BulletActionSetSounds.Values)
        {
            expected.AddRange(new[] { s.SoundFly, s.SoundFadeOut, s.SoundExplode }.Where(n => n.Length > 0).Select(n => (Loader.BulletActionSetXML.SoundBundleDir, n)));
        }

        expected.AddRange(Loader.Skills.Values.SelectMany(s => new[] { s.MaleCastSound, s.FemaleCastSound }).Where(n => n.Length > 0).Select(n => (Loader.SkillCastSoundBundleDir, n)));
        // These two clips are not taken from the definition tables, so they are listed by hand.
        expected.Add(("Resources/Sound/LoginMusic.assetpk", "login_theme"));
        expected.Add(("Resources/Sound/UI.assetpk", "ui_click"));
        Assert.True(expected.Count > 40);

        foreach (var group in expected.GroupBy(e => e.Bundle))
        {
            var bundle = Open(group.Key, false);
            // Tuples compare by value, so Distinct drops a clip that several definitions share.
            foreach (var (_, clip) in group.Distinct())
            {
                var audio = bundle.LoadAsset<AudioClip>(clip);
                // The pattern fails for a null clip as well as for one of 0.02 or shorter, so an
                // empty recording does not pass as present.
                Assert.True(audio is { Length: > 0.02f }, $"{group.Key}: no clip '{clip}'");
            }

            bundle.Unload(true);
        }
    }

    [Fact]
    public void The_generator_draws_the_same_bytes_from_the_same_description()
    {
        // Job keys must come out equal and in the same order from two separate calls. The loop
        // below takes the text before the first slash of a job's Id as its family, so an Id
        // without a slash would make the slice throw.
        var jobs = ArtGenerator.Jobs(Path.Combine(TestContent.RepositoryRoot, "content"));
        Assert.Equal(jobs.Select(j => j.Key), ArtGenerator.Jobs(Path.Combine(TestContent.RepositoryRoot, "content")).Select(j => j.Key));

        // one job of every family, drawn twice
        foreach (var job in jobs.GroupBy(j => j.Id[..j.Id.IndexOf('/', StringComparison.Ordinal)]).Select(g => g.First()))
        {
            // Both drawings come from the same job object, so a Make that carried state, such as a
            // random sequence, from one call into the next would fail.
            var first = job.Make();
            var second = job.Make();
            // Zip stops at the shorter sequence, so this comparison of the names must come first:
            // it proves the two results have equal length before the bytes are paired.
            Assert.Equal(first.Select(b => b.Name), second.Select(b => b.Name));
            Assert.True(first.Zip(second).All(p => p.First.Bytes.AsSpan().SequenceEqual(p.Second.Bytes)), job.Id);
        }
    }

    [Fact]
    public void A_portrait_the_definitions_offer_without_a_look_is_a_content_fault_naming_it()
    {
        // The test edits a definition file, so it works on a copy and leaves the repository's
        // content untouched; the random suffix keeps parallel runs apart.
        var root = Path.Combine(Path.GetTempPath(), "velmora-art-desc-" + Guid.NewGuid().ToString("N"));
        try
        {
            foreach (var folder in new[] { "config", ArtGenerator.DescriptionFolder })
            {
                var from = Path.Combine(TestContent.RepositoryRoot, "content", folder);
                foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
                {
                    var to = Path.Combine(root, folder, Path.GetRelativePath(from, file));
                    Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                    File.Copy(file, to);
                }
            }

            var avartas = Path.Combine(root, "config", "RoleAvarta.xml");
            // The new entry goes in just before the closing tag, so the existing portraits stay
            // valid and 77 is the one left without a look.
            File.WriteAllText(avartas, File.ReadAllText(avartas).Replace("</RoleAvartas>", """
                <Avarta ID="77" Sex="1" BundleDir="Resources/UI/RoleAvarta.assetpk" AtlasName="RoleAvarta" SpriteName="avarta_77" />
                </RoleAvartas>
                """, StringComparison.Ordinal));

            // The fault must surface while the jobs are being listed, before anything is drawn.
            var e = Assert.Throws<ContentException>(() => ArtGenerator.Jobs(root));
            Assert.Contains("portrait 77 ('avarta_77')", e.Message, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Gathers the distinct action names to check, in ordinal order. A null weapon takes in the
    /// names of all weapons. Riding names are always included, and ridingOnly leaves out the normal
    /// ones.
    /// </summary>
    private static IEnumerable<string> ActionNames(string? weapon, bool ridingOnly)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (id, byWeapon) in Loader.CharacterActionNames)
        {
            if (weapon is not null && id != weapon)
            {
                continue;
            }

            foreach (var a in byWeapon.Actions.Values)
            {
                names.Add(a.Ride);
                if (!ridingOnly)
                {
                    names.Add(a.Normal);
                }
            }
        }

        // Actions that the config does not name carry empty strings; left in, they would lead to
        // objects called _0 to _7.
        names.Remove(string.Empty);
        return names;
    }

    /// <summary>
    /// Fills Loader from the test config folder. ClearAll comes first because the tables are static
    /// and would otherwise keep entries from earlier loads.
    /// </summary>
    private static void LoadDefinitions()
    {
        var source = new FolderConfigSource(TestContent.ConfigFolder);
        Loader.ClearAll();
        Loader.LoadFile(source, Consts.CharacterActionSet, Loader.LoadCharacterActionSetXML);
        Loader.LoadActionConfig(source.LoadBytes(Consts.ActionConfig)!);
        Loader.LoadCharacterActionSetSound(source.LoadBytes(Consts.CharacterActionSetSound)!);
        Loader.LoadFile(source, Consts.MonsterActionSet, Loader.LoadMonsterActionSetXML);
        Loader.LoadMonsterActionSetSound(source.LoadBytes(Consts.MonsterActionSetSound)!);
        Loader.LoadFile(source, Consts.BulletActionSet, Loader.LoadBulletActionSetXML);
        Loader.LoadBulletActionSetSound(source.LoadBytes(Consts.BulletActionSetSound)!);
        Loader.LoadFile(source, Consts.StateEffect, Loader.LoadEffects);
        Loader.LoadFile(source, Consts.PropertyDictionary, Loader.LoadPropertyDictionary);
        Loader.LoadItems(source);
        Loader.LoadFile(source, Consts.SkillProperties, Loader.LoadSkillAttribute);
        Loader.LoadFile(source, Consts.SkillData, Loader.LoadSkillData);
        Loader.LoadFile(source, Consts.SkillCastSound, Loader.LoadSkillCastSound);
    }

    /// <summary>
    /// Opens a bundle or fails the test with the bundle's name, whether the file is missing or does
    /// not load. The caller owns the result and must unload it.
    /// </summary>
    private AssetBundle Open(string bundle, bool encrypted)
    {
        var path = Path.Combine(Data, bundle);
        Assert.True(File.Exists(path), $"no bundle {bundle}");
        return ResourceLoader.LoadAssetBundle(path, encrypted) ?? throw new Xunit.Sdk.XunitException($"bundle {bundle} does not open");
    }

    /// <summary>The sprites of one object, in stored order, read as the resource manager reads them.</summary>
    private List<Sprite> Sprites(string bundle, string asset, bool encrypted)
    {
        var b = Open(bundle, encrypted);
        try
        {
            Assert.True(b.Contains(asset), $"{bundle} holds no '{asset}'");
            // The spread copies the sprites into a list before the finally block unloads the
            // bundle; returning a lazy sequence would put the reading after the unload.
            return [.. b.LoadAssetWithSubAssets<Sprite>(asset)];
        }
        finally
        {
            b.Unload(true);
        }
    }

    /// <summary>The art packed once for the class, into a folder of its own (drawn or copied from the shared cache).</summary>
    public sealed class PackedArt : IDisposable
    {
        /// <summary>
        /// Runs before the first test of the class. Packing faults are gathered in the report, so
        /// the assertion shows them together and stops the tests from running on incomplete art.
        /// </summary>
        public PackedArt()
        {
            Folder = Path.Combine(Path.GetTempPath(), "velmora-art-" + Guid.NewGuid().ToString("N"));
            var report = new PackReport();
            ArtGenerator.Run(Path.Combine(TestContent.RepositoryRoot, "content"), Folder, ZQResourceCrypto.Settings, report);
            Assert.True(report.Succeeded, string.Join("\n", report.Errors));
        }

        public string Folder { get; }

        /// <summary>
        /// xUnit calls this after the last test of the class, when no test needs the folder any
        /// more.
        /// </summary>
        public void Dispose() => Directory.Delete(Folder, recursive: true);
    }
}
