/*
 * Turns the definitions' sound names into art jobs, one for each group of sounds. For gathers a
 * list of name, kind and pitch per group, and Sounds drops repeats, sorts the rest and wraps them
 * in a job whose function calls SoundSynth when it is run. Nothing is synthesised while the jobs
 * are being listed. A kind used here must be one that SoundSynth.Clip knows, or the job throws
 * when it builds.
 */
using Nordane.GameEngine;

namespace Velmora.Content.Art;

/// <summary>
/// The sound bundles the definitions name: character action sounds per sex, monster action
/// sounds, bullet sounds and skill cast sounds; and the interface clicks and the login music,
/// whose bundle and clip names are this content's own (listed in the README).
/// </summary>
public static class SoundJobs
{
    public const string InterfaceBundle = "Resources/Sound/UI" + ArtNames.BundleExtension;
    public const string LoginMusicBundle = "Resources/Sound/LoginMusic" + ArtNames.BundleExtension;
    public const string LoginMusicClip = "login_theme";

    public static IReadOnlyList<(string Name, string Kind)> InterfaceClips { get; } =
        [("ui_click", "click"), ("ui_open", "open"), ("ui_close", "close"), ("ui_coin", "coin"), ("ui_error", "error")];

    public static IEnumerable<ArtJob> For(ArtDescription art, ArtDefinitions defs)
    {
        var character = new List<(string Name, string Kind, float Pitch)>();
        foreach (var (sounds, pitch) in new[] { (defs.MaleSounds, 1f), (defs.FemaleSounds, 1.6f) })
        {
            foreach (var s in sounds.Values)
            {
                var kind = s.ActionName switch
                {
                    "Walk" => "step",
                    "Run" => "run",
                    "Attack02" => "heavy",
                    "Magic" => "cast",
                    "Wound" => "hurt",
                    "Die" => "die",
                    _ => s.ActionName.StartsWith("Attack", StringComparison.Ordinal) ? "swing" : "swing",
                };
                // Only the cries take the pitch of the sex; steps, swings and casts are made at 1.
                // A name listed for both sexes keeps the male entry, since those sounds are added
                // first.
                character.Add((s.SoundName, kind, kind is "hurt" or "die" ? pitch : 1));
            }
        }

        yield return Sounds("sounds/character", defs.CharacterSoundBundle, character);

        var monster = new List<(string, string, float)>();
        foreach (var s in defs.MonsterSounds.Values)
        {
            // Both lookups must succeed, from the resource to its set and from the set to its
            // look; otherwise size 60 gives the neutral pitch of 1.
            var size = defs.MonsterSets.Monsters.TryGetValue(s.ResID, out var set) && art.Creatures.TryGetValue(set.ID, out var look) ? look.Size : 60;
            // Larger creatures sound lower: size 30 gives 2, 120 gives 0.5, and 240 is held at
            // 0.5.
            var pitch = Math.Clamp(60 / size, 0.5f, 2f);
            foreach (var (name, kind) in new[] { (s.FightStand, "growl"), (s.NormalStand, "growl"), (s.Run, "step"), (s.Wound, "growl"), (s.Die, "die"), (s.NormalAttack, "heavy"), (s.CritAttack, "heavy") })
            {
                if (name.Length > 0)
                {
                    monster.Add((name, kind, kind == "die" ? pitch * 0.6f : pitch));
                }
            }
        }

        yield return Sounds("sounds/monster", defs.MonsterSoundBundle, monster);

        var bullets = new List<(string, string, float)>();
        foreach (var s in defs.BulletSounds.Values)
        {
            foreach (var (name, kind) in new[] { (s.SoundFly, "fly"), (s.SoundFadeOut, "fizz"), (s.SoundExplode, "boom") })
            {
                if (name.Length > 0)
                {
                    // The ID's remainder by 3 shifts the pitch, so ID 4 gives 1.15. The "fizz"
                    // kind takes no pitch and varies only by its seed.
                    bullets.Add((name, kind, 1 + (s.ID % 3 * 0.15f)));
                }
            }
        }

        yield return Sounds("sounds/bullet", defs.BulletSets.SoundBundleDir, bullets);

        var casts = new List<(string, string, float)>();
        foreach (var skill in defs.Skills.Values)
        {
            foreach (var name in new[] { skill.MaleCastSound, skill.FemaleCastSound })
            {
                if (name.Length > 0)
                {
                    // a cast sounds its element: metal rings high, earth low
                    var element = skill.ElementalSeries switch { 1 => 1.4f, 2 => 1.1f, 3 => 0.9f, 4 => 1.2f, 5 => 0.65f, _ => 1f };
                    // The name's hash adds a small repeatable shift, so casts of one element can
                    // differ: element 1.4 with a remainder of 2 gives 1.4 × 1.05 = 1.47.
                    casts.Add((name, "cast", element * (0.95f + (IconPainter.StableHash(name) % 4 * 0.05f))));
                }
            }
        }

        yield return Sounds("sounds/cast", defs.SkillCastSoundBundle, casts);
        yield return Sounds("sounds/ui", InterfaceBundle, [.. InterfaceClips.Select(c => (c.Name, c.Kind, 1f))]);
        yield return Sounds("sounds/music", LoginMusicBundle, [(LoginMusicClip, "melody", 1f)]);
    }

    private static ArtJob Sounds(string id, string bundle, List<(string Name, string Kind, float Pitch)> clips)
    {
        // The first entry of a repeated name wins, so the order in which For adds clips decides
        // kind and pitch. The ordinal sort comes after that and keeps the order of clips in the
        // bundle independent of the order in the definitions.
        var distinct = clips.Where(c => c.Name.Length > 0).DistinctBy(c => c.Name).OrderBy(c => c.Name, StringComparer.Ordinal).ToList();
        return new ArtJob(id, [(bundle, false)], () =>
        {
            var b = new BundleBuilder();
            foreach (var (name, kind, pitch) in distinct)
            {
                b.Add(name + ".wav", BundleObjectKind.AudioClip, SoundSynth.Clip(kind, pitch, IconPainter.StableHash(name)));
            }

            return [new ArtBundle(bundle, false, b.Build())];
        }, distinct);
    }
}
