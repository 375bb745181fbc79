using Nordane.GameEngine;
using Nordane.GameEngine.Logic;
using Nordane.Velmora.Entities;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Loader;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Velmora.Content.Art;

using Loader = Nordane.Velmora.Loader.Loader;

/// <summary>
/// The definitions that name art, read through the game's own loader from the content's
/// "config" folder, so the names the generator draws are the names the game asks for.
/// </summary>
public sealed class ArtDefinitions
{
    /// <summary>Every character set and the actions it is asked for, named by the game's own character animation manager.</summary>
    public required IReadOnlyList<CharacterSetNames> CharacterSets { get; init; }

    public required Dictionary<string, ActionByWeapon> ActionNames { get; init; }

    public required string CharacterSoundBundle { get; init; }

    public required Dictionary<string, SoundByAction> MaleSounds { get; init; }

    public required Dictionary<string, SoundByAction> FemaleSounds { get; init; }

    public required MonsterActionSetXML MonsterSets { get; init; }

    public required string MonsterSoundBundle { get; init; }

    public required Dictionary<string, SoundByRes> MonsterSounds { get; init; }

    public required BulletActionSetXML BulletSets { get; init; }

    public required Dictionary<int, SoundInfo> BulletSounds { get; init; }

    public required Dictionary<int, StateEffectXML> Effects { get; init; }

    public required Dictionary<int, ItemData> Items { get; init; }

    public required Dictionary<int, SkillDataEx> Skills { get; init; }

    public required string SkillCastSoundBundle { get; init; }

    /// <summary>The portraits a player may choose, by id: sex, bundle, atlas and sprite name.</summary>
    public required IReadOnlyList<RoleAvartaXML> RoleAvartas { get; init; }

    /// <summary>Reads the definitions of a content folder; a broken file throws a <see cref="ContentException"/> naming it.</summary>
    public static ArtDefinitions Read(string contentRoot)
    {
        // the loader's tables are per engine context: read them in one of their own, in a flow of
        // their own, so neither the caller's context nor any other reader sees or changes them
        ArtDefinitions? read = null;
        var flow = ExecutionContext.Capture() ?? throw new InvalidOperationException("The execution flow is suppressed.");
        ExecutionContext.Run(flow, _ =>
        {
            _ = new EngineContext();
            read = ReadTables(contentRoot);
        }, null);
        return read!;
    }

    private static ArtDefinitions ReadTables(string contentRoot)
    {
        var source = new FolderConfigSource(Path.Combine(contentRoot, "config"));
        byte[] Bytes(string path) => source.LoadBytes(path) ?? throw new ContentException($"{path}: missing definition.");

        try
        {
            Loader.ClearAll();
            Loader.LoadFile(source, Consts.CharacterActionSet, Loader.LoadCharacterActionSetXML);
            Loader.LoadActionConfig(Bytes(Consts.ActionConfig));
            Loader.LoadCharacterActionSetSound(Bytes(Consts.CharacterActionSetSound));
            Loader.LoadFile(source, Consts.MonsterActionSet, Loader.LoadMonsterActionSetXML);
            Loader.LoadMonsterActionSetSound(Bytes(Consts.MonsterActionSetSound));
            Loader.LoadFile(source, Consts.BulletActionSet, Loader.LoadBulletActionSetXML);
            Loader.LoadBulletActionSetSound(Bytes(Consts.BulletActionSetSound));
            Loader.LoadFile(source, Consts.StateEffect, Loader.LoadEffects);
            Loader.LoadFile(source, Consts.PropertyDictionary, Loader.LoadPropertyDictionary);
            Loader.LoadItems(source);
            Loader.LoadFile(source, Consts.SkillProperties, Loader.LoadSkillAttribute);
            Loader.LoadFile(source, Consts.SkillData, Loader.LoadSkillData);
            Loader.LoadFile(source, Consts.SkillCastSound, Loader.LoadSkillCastSound);
            Loader.LoadFile(source, Consts.RoleAvarta, Loader.LoadRoleAvarta);
            return new ArtDefinitions
            {
                CharacterSets = NameCharacterSets(),
                ActionNames = new(Loader.CharacterActionNames),
                CharacterSoundBundle = Loader.CharacterActionSetSoundBundleDir,
                MaleSounds = new(Loader.CharacterMaleSounds),
                FemaleSounds = new(Loader.CharacterFemaleSounds),
                MonsterSets = Loader.MonsterActionSetXML,
                MonsterSoundBundle = Loader.MonsterActionSetSoundBundleDir,
                MonsterSounds = new(Loader.MonsterActionSetSounds),
                BulletSets = Loader.BulletActionSetXML,
                BulletSounds = new(Loader.BulletActionSetSounds),
                Effects = new(Loader.ListEffects),
                Items = new(Loader.Items),
                Skills = new(Loader.Skills),
                SkillCastSoundBundle = Loader.SkillCastSoundBundleDir,
                RoleAvartas = [.. Loader.RoleAvartas.Values.OrderBy(a => a.ID)],
            };
        }
        catch (DefinitionException e)
        {
            throw new ContentException($"{contentRoot}: {e.Message}");
        }
        finally
        {
            Loader.ClearAll();
        }
    }

    /// <summary>
    /// For every part, sex and look: each action name it is asked for (every weapon look's names on
    /// foot and riding; a weapon set only its own look's; a horse only riding names) with the
    /// bundle of each direction, as the game's manager names them. Reads the loader's tables.
    /// </summary>
    private static List<CharacterSetNames> NameCharacterSets()
    {
        var result = new List<CharacterSetNames>();
        foreach (var part in CharacterAnimationManager.Parts)
        {
            foreach (var sex in part == CharacterPart.Horse ? [Sex.MALE] : new[] { Sex.MALE, Sex.FEMALE })
            {
                foreach (var (id, look) in CharacterAnimationManager.GetLooks(part, sex))
                {
                    var actions = new SortedDictionary<string, (string[] Bundles, bool Encrypt)>(StringComparer.Ordinal);
                    foreach (var weapon in Loader.CharacterActionNames.Keys)
                    {
                        for (var type = PlayerActionType.FightStand; type <= PlayerActionType.RunAttack; type++)
                        {
                            foreach (var riding in new[] { false, true })
                            {
                                var action = CharacterAnimationManager.GetActionName(type, part == CharacterPart.Weapon ? id : weapon, riding || part == CharacterPart.Horse);
                                if (action.Length == 0 || actions.ContainsKey(action))
                                {
                                    continue;
                                }

                                var bundles = new string[8];
                                var encrypt = false;
                                for (var d = 0; d < 8; d++)
                                {
                                    if (!CharacterAnimationManager.TryGetSetName(part, type, id, weapon, sex, riding || part == CharacterPart.Horse, (Direction)d, out bundles[d], out _, out encrypt))
                                    {
                                        throw new ContentException($"{part} set '{id}' has no name for {action}.");
                                    }
                                }

                                actions[action] = (bundles, encrypt);
                            }
                        }
                    }

                    result.Add(new CharacterSetNames(part, sex == Sex.FEMALE ? "female" : "male", id, look.BundleDir, actions));
                }
            }
        }

        return result;
    }
}

/// <summary>One character set's bundles: per action name, the bundle of each of the eight directions.</summary>
public sealed record CharacterSetNames(CharacterPart Part, string Sex, string Id, string BundleDir, IReadOnlyDictionary<string, (string[] Bundles, bool Encrypt)> Actions);
