using Nordane.GameEngine.Logic;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Loader;

namespace Velmora.Content.Art;

using Loader = Nordane.Velmora.Loader.Loader;

/// <summary>
/// The definitions that name art, read through the game's own loader from the content's
/// "config" folder, so the names the generator draws are the names the game asks for.
/// </summary>
public sealed class ArtDefinitions
{
    public required CharacterActionSetXML CharacterSets { get; init; }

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

    private static readonly object LoaderLock = new();

    /// <summary>Reads the definitions of a content folder; a broken file throws a <see cref="ContentException"/> naming it.</summary>
    public static ArtDefinitions Read(string contentRoot)
    {
        var source = new FolderConfigSource(Path.Combine(contentRoot, "config"));
        byte[] Bytes(string path) => source.LoadBytes(path) ?? throw new ContentException($"{path}: missing definition.");

        // the loader's tables are shared: one reading at a time, and the result keeps its own copies
        lock (LoaderLock)
        {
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
                return new ArtDefinitions
                {
                    CharacterSets = Loader.CharacterActionSetXML,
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
    }

    /// <summary>Every character part's sets of one sex, with the part each belongs to.</summary>
    public IEnumerable<(CharacterPart Part, string Sex, CharacterActionSetXML.Component Set, bool HonoursEncrypt)> CharacterParts()
    {
        var c = CharacterSets;
        foreach (var (sex, armor, garment, head, outhat, mantle, wind, trang, weapon) in new[]
        {
            ("male", c.MaleArmor, c.MaleGarment, c.MaleHead, c.MaleOuthat, c.MaleMantle, c.MaleWind, c.MaleTrangSuc, c.MaleWeapon),
            ("female", c.FemaleArmor, c.FemaleGarment, c.FemaleHead, c.FemaleOuthat, c.FemaleMantle, c.FemaleWind, c.FemaleTrangSuc, c.FemaleWeapon),
        })
        {
            foreach (var s in armor.Values)
                yield return (CharacterPart.Armor, sex, s, true);
            foreach (var s in head.Values)
                yield return (CharacterPart.Head, sex, s, true);
            foreach (var s in weapon.Values)
                yield return (CharacterPart.Weapon, sex, s, true);
            foreach (var s in mantle.Values)
                yield return (CharacterPart.Mantle, sex, s, true);
            foreach (var s in garment.Values)
                yield return (CharacterPart.Garment, sex, s, false);
            foreach (var s in outhat.Values)
                yield return (CharacterPart.Outhat, sex, s, false);
            foreach (var s in wind.Values)
                yield return (CharacterPart.Wind, sex, s, false);
            foreach (var s in trang.Values)
                yield return (CharacterPart.TrangSuc, sex, s, false);
        }

        foreach (var s in c.Rider.Values)
        {
            yield return (CharacterPart.Horse, "male", s, true);
        }
    }

    /// <summary>
    /// The action names a part's set is asked for: its own look's names for a weapon, the
    /// riding names of every look for a horse, and every look's names for the other parts.
    /// </summary>
    public SortedSet<string> ActionNamesFor(CharacterPart part, string setId)
    {
        var result = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (weapon, byWeapon) in ActionNames)
        {
            if (part == CharacterPart.Weapon && weapon != setId)
            {
                continue;
            }

            foreach (var type in byWeapon.Actions.Keys)
            {
                foreach (var riding in part == CharacterPart.Horse ? [true] : new[] { false, true })
                {
                    var name = ArtNames.ActionName(ActionNames, type, weapon, riding);
                    if (name.Length > 0)
                    {
                        result.Add(name);
                    }
                }
            }
        }

        return result;
    }
}
