/*
 * Turns a skill's property dictionary into rich text for display. AnalysisPropertyInfo starts a
 * SkillTextPath holding the skill's id and hands over to Describe, which makes one pass over the
 * entries: some lines are written at once, while cast times, damage bonuses, support groups,
 * enchantments, events and the automatic skill are collected and written after the loop in a fixed
 * order. Linked skills go back into Describe through Nested, which uses the shared path to stop
 * skills that refer to each other from recursing without end. Line templates come from the
 * property table through D, and missing records or levels are reported as data faults and left
 * out.
 */
using System.Text;
using GameServer.Velmora.Utilities;
using Nordane.Velmora.Entities.Config;
using Tables = Nordane.Velmora.Loader.Loader;
using A = Nordane.Velmora.Entities.Config.MAGIC_ATTRIB;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The text of a skill's properties at a level: every magic attribute as a line, plus what
/// needs the skill itself or other skills: cast times, linked skills, supporting skills,
/// enchantments, event skills and the automatic skill. Linked skills are described by nested
/// calls marked as child (and support) descriptions, which leave out the top-level parts.
/// </summary>
public static partial class ZQGlobal
{
    /// <summary>
    /// Heads both the support groups and the enchantment blocks; {0} is the name of the skill being
    /// helped.
    /// </summary>
    private const string SupportHeading = "<color=#f868f1>Hỗ trợ:</color> <color=#0dff00>[{0}]</color>";

    /// <summary>
    /// The description of <paramref name="pd"/> as the properties of <paramref name="skill"/> at
    /// <paramref name="level"/>, trimmed; null when a required effect names an unknown skill.
    /// </summary>
    public static string? AnalysisPropertyInfo(SkillDataEx? skill, PropertyDictionary? pd, int level, bool isChildSkill, bool isSupportSkill)
    {
        // Missing input gives the empty text, so a null result is left to mean an unknown required
        // skill.
        if (skill is null || pd is null)
        {
            return string.Empty;
        }

        // The path is new for each call and starts with the skill itself, so a linked skill that
        // points back to it adds no second copy of its text.
        var path = new SkillTextPath();
        path.Enter(skill.ID);
        return Describe(skill, pd, level, isChildSkill, isSupportSkill, path);
    }

    /// <summary>The properties of a skill at a level, or none (one warning) when the definition lacks that level.</summary>
    internal static PropertyDictionary? SkillLevelProperties(SkillDataEx skill, int level)
    {
        // The range is checked before the cast because the table is keyed by byte: an unchecked
        // cast would turn level 256 into 0 and return the wrong level's properties.
        if (level is >= 0 and <= byte.MaxValue && skill.Properties.TryGetValue((byte)level, out var pd))
        {
            return pd;
        }

        // A skill whose raw config is the NoProperties marker has nothing to describe, so a
        // missing level is a data fault just for the others.
        if (skill.RawPropertiesConfig != SkillDataEx.NoProperties)
        {
            ReportDataFault(string.Format(Invariant, "skill {0} has no properties at level {1}", skill.ID, level));
        }

        return null;
    }

    /// <summary>
    /// Expects skill.ID to be on the path already, except for enchantment blocks, which call it
    /// directly. A null result drops everything written so far in this call.
    /// </summary>
    private static string? Describe(SkillDataEx skill, PropertyDictionary pd, int level, bool isChildSkill, bool isSupportSkill, SkillTextPath path)
    {
        var text = new StringBuilder();
        // The enchant properties are merged into a clone because pd can be the definition's own
        // level entry, as SkillLevelProperties returns it; merging into that would add them again
        // on each display.
        var work = pd.Clone();
        // A support description shows just what the supporting side grants, so the skill's own
        // enchantments stay out of it.
        if (!isSupportSkill)
        {
            work.AddProperties(GetEnchantProperties(skill));
        }

        var entries = work.GetDictionary();
        if (!isChildSkill)
        {
            if (Magic(entries, A.magic_skill_cost_v) is { } cost)
            {
                AppendD(text, A.magic_skill_cost_v, Num(cost.nValue[0]));
            }

            var radius = Magic(entries, A.magic_skill_attackradius);
            // The attribute wins over the skill's field even when it is 0: with attribute 0 and
            // field 300, no radius line is written.
            var shown = radius is not null ? radius.nValue[0] : skill.AttackRadius;
            if (shown > 0 && D(A.magic_skill_attackradius) is { } radiusText)
            {
                text.Append("<color=#3d9eff>").Append(FormatDescription(radiusText, Num(shown))).Append("</color>\n");
            }
        }

        // The skill's own event ids are the defaults; event attributes met in the loop replace
        // them. The fly event has no default here and comes from its attribute alone.
        var start = EventSkill(skill.StartSkillID);
        var vanish = EventSkill(skill.VanishSkillID);
        var hit = EventSkill(skill.FinishSkillID);
        SkillDataEx? fly = null;
        string? castTime = null, horseCastTime = null;
        // One slot for each of the six damage bonus attributes, indexed by the offset from the
        // first, so the lines come out in slot order whatever the order of the entries.
        var damageSlots = new (SkillDataEx Skill, KMagicAttrib Attrib)?[6];
        Dictionary<int, List<string>>? supports = null;
        List<int>? supportOrder = null;
        EnchantSkill? enchant = null;
        var enchantLevel = 0;
        int autoID = -1, autoLevel = -1;

        // Returns the line list of the supported skill with that id, creating it on first use.
        // Lines for one skill thus share a heading, and supportOrder keeps the headings in the
        // order the skills were first met.
        List<string> Support(int key)
        {
            supports ??= [];
            supportOrder ??= [];
            if (!supports.TryGetValue(key, out var lines))
            {
                supports[key] = lines = [];
                supportOrder.Add(key);
            }

            return lines;
        }

        foreach (var (key, value) in entries)
        {
            // Entries of another type or with fewer than three values are skipped, which makes the
            // reads of v[0] to v[2] below valid.
            if (value is not KMagicAttrib attrib || attrib.nValue is not { Length: >= 3 } v)
            {
                continue;
            }

            int p = v[0], q = v[1], r = v[2];
            var id = (A)key;
            switch (id)
            {
                // Only remembered here; its text is appended last, after the event skills.
                case A.magic_autoskill:
                    (autoID, autoLevel) = (p, q);
                    break;
                case A.magic_addenchant:
                    enchant = Tables.EnchantSkills.GetValueOrDefault(p);
                    enchantLevel = q;
                    break;
                case A.magic_addedwithenemycount:
                    AppendD(text, id, Num(r), Num(q));
                    if (Tables.Skills.TryGetValue(p, out var other) && SkillLevelProperties(other, level) is { } otherProps)
                    {
                        text.Append(Nested(p, path, () => Describe(skill, otherProps, level, true, false, path))).Append('\n');
                    }

                    break;
                case A.magic_trice_eff_seriesdamage_r:
                    AppendD(text, id, Num(p), GetSeriesText(skill.ElementalSeries));
                    break;
                case A.magic_skill_mintimepercast_v:
                    // Held back until after the loop, because the mounted time is compared with it
                    // and the entries may come in either order.
                    castTime = F18(p);
                    break;
                case A.magic_skill_param1_v:
                    if (skill.RawPropertiesConfig == "miyingzong")
                    {
                        text.Append(string.Format(Invariant, "Cự ly di chuyển tối đa: <color=#ffff1a>{0}</color>", p)).Append('\n');
                    }

                    break;
                case A.magic_skill_statetime:
                    if (!isChildSkill && p >= 1)
                    {
                        AppendD(text, id, F18(p));
                    }

                    break;
                case A.magic_skill_mintimepercastonhorse_v:
                    horseCastTime = F18(p);
                    break;
                case A.magic_skill_appendskill or (>= A.magic_skill_appendskill2 and <= A.magic_skill_appendskill6):
                    // The appended skill is described at its own level q, not at the level of this
                    // skill. If it lacks that level, its name and level are still written, with no
                    // text below.
                    if (Tables.Skills.TryGetValue(p, out var append))
                    {
                        var described = SkillLevelProperties(append, q) is { } appendProps
                            ? Nested(p, path, () => Describe(append, appendProps, q, true, false, path))
                            : string.Empty;
                        text.Append(string.Format(Invariant, "<color=#0cf500>[{0} (Cấp {1})]</color>\n{2}", append.Name, q, described)).Append('\n');
                    }

                    break;
                case A.magic_skill_attackradius:
                    // A top-level description has already written its radius before the loop, so
                    // this line is for support descriptions.
                    if (isSupportSkill)
                    {
                        AppendD(text, id, Num(p));
                    }

                    break;
                case A.magic_skill_startevent:
                    // The attribute replaces the default even when its id is unknown: start then
                    // becomes null and no start block is written.
                    start = Tables.Skills.GetValueOrDefault(p);
                    break;
                case A.magic_skill_flyevent:
                    fly = Tables.Skills.GetValueOrDefault(p);
                    break;
                case A.magic_skill_collideevent:
                    hit = Tables.Skills.GetValueOrDefault(p);
                    break;
                case A.magic_skill_vanishedevent:
                    vanish = Tables.Skills.GetValueOrDefault(p);
                    break;
                case A.magic_skill_maxmissile or A.magic_missile_hitcount:
                    AppendD(text, id, Num(p));
                    break;
                case A.magic_missile_speed_v or A.magic_missile_ablility:
                    if (isChildSkill && isSupportSkill)
                    {
                        AppendD(text, id, Num(p));
                    }

                    break;
                case A.magic_missile_lifetime_v:
                    AppendD(text, id, F18(p));
                    break;
                case A.magic_missile_range:
                    if (isChildSkill && isSupportSkill)
                    {
                        AppendD(text, id, Num(r));
                    }

                    break;
                case >= A.magic_skilladdition_adddamagepercent and <= A.magic_skilladdition_adddamagepercent6:
                    if (Tables.Skills.TryGetValue(p, out var bonus))
                    {
                        // Stored by offset: the first attribute goes to slot 0, the sixth to slot
                        // 5. An unknown skill leaves its slot null and gets no line.
                        damageSlots[id - A.magic_skilladdition_adddamagepercent] = (bonus, attrib);
                    }

                    break;
                case A.magic_skilladdition_addmissilethroughrate or A.magic_skilladdition_addpowerwhencol
                    or A.magic_skilladdition_addrangewhencol or A.magic_skilladdition_addmissilenum:
                    if (D(id) is { } supportLine)
                    {
                        // The group is opened only once a template is found, so a missing record
                        // does not leave a heading without lines.
                        Support(p).Add(FormatDescription(supportLine, Num(q), Num(r)));
                    }

                    break;
                case A.magic_skilladdition_addstartskill or A.magic_skilladdition_addflyskill or A.magic_skilladdition_addvanishskill:
                    // Here p is the skill being cast and q the one cast along with it, described
                    // at level r. The group belongs to p.
                    var lines = Support(p);
                    if (Tables.Skills.TryGetValue(p, out var cast) && Tables.Skills.TryGetValue(q, out var also))
                    {
                        var described = SkillLevelProperties(also, r) is { } alsoProps
                            ? Nested(q, path, () => Describe(also, alsoProps, r, true, false, path))
                            : string.Empty;
                        lines.Add(string.Format(Invariant, "Khi thi triển <color=yellow>[{0}]</color> đồng thời thi triển <color=yellow>[{1}]</color>\n{2}", cast.Name, also.Name, described));
                    }

                    break;
                case A.magic_skilladdition_decautoskillcdtime:
                    if (D(id) is { } cooldownLine)
                    {
                        Support(p).Add(FormatDescription(cooldownLine, F18(r)));
                    }

                    break;
                case >= A.magic_missileaaddition_addrange and <= A.magic_missileaaddition_addrange6:
                    if (D(id) is { } rangeLine)
                    {
                        Support(p).Add(FormatDescription(rangeLine, Num(q)));
                    }

                    break;
                case >= A.magic_immune_skill_1 and <= A.magic_immune_skill_20:
                    if (Tables.Skills.TryGetValue(p, out var immune))
                    {
                        // The placeholders are used out of order: {1} is the chance q and comes
                        // first in the text, {0} is the skill's name.
                        text.Append(string.Format(Invariant, "Xác suất <color=#ffff1a>{1}%</color> vô hiệu hóa kỹ năng <color=#0cf500>[{0}]</color>", immune.Name, q)).Append('\n');
                    }

                    break;
                case (>= A.magic_reduce_near_magic_damage and <= A.magic_redeivedamage_dec_p2)
                    or (>= A.magic_addmaxhpbymaxmp_p and <= A.magic_addweaponbasedamagetrimbyvitality):
                    AppendD(text, id, Num(p));
                    break;
                case >= A.magic_ban_skill_1 and <= A.magic_ban_skill_6:
                    if (Tables.Skills.TryGetValue(p, out var banned))
                    {
                        text.Append(string.Format(Invariant, "Sau khi sử dụng vô hiệu hóa kỹ năng <color=#0cf500>[{0}]</color>", banned.Name)).Append('\n');
                    }

                    break;
                case >= A.magic_skill_cost_buff1layers_v and <= A.magic_skill_cost_buff6layers_v:
                    if (!Tables.Skills.TryGetValue(p, out var required))
                    {
                        // Ends the whole description, not just this line. At the top level the
                        // caller receives null; inside Nested it becomes the empty text, so the
                        // outer description goes on without it.
                        return null;
                    }

                    text.Append("Yêu cầu phải có hiệu ứng [").Append(required.Name).Append("] mới có thể kích hoạt kỹ năng!\n");
                    break;
                default:
                    if (GetAttributeDescription(attrib) is { Length: > 0 } line)
                    {
                        text.Append(line).Append('\n');
                    }

                    break;
            }
        }

        var appendDamage = GetTotalAppendDamageByOtherSkills(skill);
        if (appendDamage > 0 && !isChildSkill)
        {
            text.Append(string.Format(Invariant, "Sát thương cộng thêm từ các kỹ năng hỗ trợ: <color=#ffff1a>{0}%</color>", appendDamage)).Append('\n');
        }

        // A cast time whose formatted text is "0" is not worth a line; null means the attribute
        // was absent.
        if (castTime is not null && castTime != "0")
        {
            AppendD(text, A.magic_skill_mintimepercast_v, castTime);
        }

        // The mounted time gets a line only when it reads differently from the time on foot, so
        // equal times are shown once.
        if (horseCastTime is not null && horseCastTime != "0" && horseCastTime != castTime)
        {
            AppendD(text, A.magic_skill_mintimepercastonhorse_v, horseCastTime);
        }

        if (!isChildSkill)
        {
            for (var slot = 0; slot < damageSlots.Length; slot++)
            {
                if (damageSlots[slot] is { } filled)
                {
                    AppendD(text, A.magic_skilladdition_adddamagepercent + slot, filled.Skill.Name, Num(filled.Attrib.nValue[1]), Num(filled.Attrib.nValue[2]));
                }
            }
        }

        // supports is not null inside this loop: Support creates the list and the dictionary
        // together. Groups whose skill is unknown are dropped with all their lines.
        foreach (var key in supportOrder ?? [])
        {
            if (!Tables.Skills.TryGetValue(key, out var supported))
            {
                continue;
            }

            text.Append(string.Format(Invariant, SupportHeading, supported.Name)).Append('\n');
            foreach (var line in supports![key])
            {
                text.Append(line).Append('\n');
            }
        }

        // The top-level condition is what ends the recursion here, since the blocks below are
        // child descriptions.
        if (enchantLevel > 0 && enchant is not null && !isChildSkill)
        {
            text.Append('\n');
            foreach (var (_, related) in enchant.RelatedSkills)
            {
                if (!Tables.Skills.TryGetValue(related.ID, out var relatedSkill))
                {
                    continue;
                }

                text.Append(string.Format(Invariant, SupportHeading, relatedSkill.Name)).Append('\n');
                // the enchanted skill is often this very one: its support description is a child
                // description, which opens no enchantment block of its own, so it cannot cycle here
                if (related.Properties.TryGetValue(enchantLevel, out var relatedProps))
                {
                    // Called directly, not through Nested: this skill's id is already on the path,
                    // so Nested would return the empty text for an enchantment that targets the
                    // skill itself.
                    text.Append(Describe(relatedSkill, relatedProps, enchantLevel, true, true, path)).Append('\n');
                }
            }
        }

        // Child descriptions list no event skills, which keeps a chain of events from being
        // unfolded below the first step.
        if (!isChildSkill)
        {
            AppendEventSkill(text, start, "<color=#ffadfa>Đồng thời thi triển:</color> <color=#0dff00>[{0} (Cấp {1})]</color>", level, path);
            AppendEventSkill(text, fly, "<color=#ffadfa>Đồng thời thi triển:</color> <color=#0dff00>[{0} (Cấp {1})]</color>", level, path);
            AppendEventSkill(text, vanish, "<color=#ffadfa>Kết thúc thi triển:</color> <color=#0dff00>[{0} (Cấp {1})]</color>", level, path);
            AppendEventSkill(text, hit, "<color=#ffadfa>Đánh trúng thi triển:</color> <color=#0dff00>[{0} (Cấp {1})]</color>", level, path);
        }

        // Both values must have been set by the attribute. Child descriptions get this part too,
        // so the path is passed on.
        if (autoID != -1 && autoLevel != -1 && GetAutoSkillDesc(autoID, autoLevel, path) is { Length: > 0 } auto)
        {
            text.Append(auto);
        }

        return text.ToString().Trim();
    }

    /// <summary>A nested description of skill <paramref name="id"/>; empty when that skill is already being described above.</summary>
    private static string Nested(int id, SkillTextPath path, Func<string?> describe)
    {
        if (!path.Enter(id))
        {
            return string.Empty;
        }

        // The id leaves the path even when describing throws. The path therefore holds just the
        // skills being described at the moment: one skill may appear twice side by side, but not
        // inside itself.
        try
        {
            return describe() ?? string.Empty;
        }
        finally
        {
            path.Leave(id);
        }
    }

    /// <summary>
    /// Writes a heading and the event skill's description at the level of the skill that triggers
    /// it; a missing skill or one marked as having no properties writes nothing.
    /// </summary>
    private static void AppendEventSkill(StringBuilder text, SkillDataEx? eventSkill, string heading, int level, SkillTextPath path)
    {
        if (eventSkill is null || !Tables.Skills.TryGetValue(eventSkill.ID, out var found) || found.RawPropertiesConfig == SkillDataEx.NoProperties)
        {
            return;
        }

        text.Append('\n').Append(string.Format(Invariant, heading, found.Name, level)).Append('\n');
        // The heading stays without a body when the level is missing; when the skill is already
        // being described above, only an empty line follows it.
        if (SkillLevelProperties(found, level) is { } props)
        {
            text.Append(Nested(found.ID, path, () => Describe(found, props, level, true, false, path))).Append('\n');
        }
    }

    /// <summary>
    /// Ids of 0 or less mean no event and are not looked up.
    /// </summary>
    private static SkillDataEx? EventSkill(int id) => id > 0 ? Tables.Skills.GetValueOrDefault(id) : null;

    /// <summary>
    /// Gives the attribute only when it holds at least three values, so callers can index nValue up
    /// to 2 without a check.
    /// </summary>
    private static KMagicAttrib? Magic(OrderedDictionary<short, object> entries, A id) =>
        entries.TryGetValue((short)id, out var value) && value is KMagicAttrib { nValue.Length: >= 3 } m ? m : null;

    /// <summary>The description of the property record with that id; none (one warning) when the table lacks it.</summary>
    private static string? D(A id)
    {
        if (PropertyDefine.PropertiesByID.TryGetValue((long)id, out var record))
        {
            return record.Description;
        }

        ReportDataFault(string.Format(Invariant, "attribute {0} has no record in the property table", (int)id));
        return null;
    }

    /// <summary>
    /// Writes the attribute's template filled with args as one line; without a record nothing is
    /// written, not even the line break.
    /// </summary>
    private static void AppendD(StringBuilder text, A id, params object?[] args)
    {
        if (D(id) is { } description)
        {
            text.Append(FormatDescription(description, args)).Append('\n');
        }
    }
}
