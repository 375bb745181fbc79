using System.Text;
using GameServer.Velmora.Utilities;
using Nordane.Velmora.Entities.Config;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;
using A = Nordane.Velmora.Entities.Config.MAGIC_ATTRIB;

namespace Nordane.Velmora.Logic;

/// <summary>
/// Around skills: the text of an automatic skill, what the player's other learned skills lend
/// to a skill (enchantments, extra damage), the skill tooltip, and the rules of which skill
/// fits the weapon and whether the player may use a skill. Also the nearest NPC of a name.
/// </summary>
public static partial class ZQGlobal
{
    private const string CastLine = "<color=#42ff29>{0} (Cấp {1})</color>\n{2}\n";

    /// <summary>The text of an automatic skill at a level: its trigger, the skill it casts and that skill's description; null for none.</summary>
    public static string? GetAutoSkillDesc(int autoSkillID, int autoSkillLevel) =>
        GetAutoSkillDesc(autoSkillID, autoSkillLevel, new SkillTextPath());

    /// <summary>The properties that the player's learned skills enchant into this one.</summary>
    public static PropertyDictionary GetEnchantProperties(SkillDataEx? skill)
    {
        var result = new PropertyDictionary();
        if (skill is null)
        {
            return result;
        }

        foreach (var pd in LearnedSkillProperties())
        {
            if (pd.Get<KMagicAttrib>((short)A.magic_addenchant) is not { nValue.Length: >= 3 } enchant)
            {
                continue;
            }

            int p = enchant.nValue[0], q = enchant.nValue[1];
            if (q > 0
                && Tables.EnchantSkills.TryGetValue(p, out var e)
                && e.RelatedSkills.TryGetValue(skill.ID, out var related)
                && related.Properties.TryGetValue(q, out var props))
            {
                // copies: adding must never grow the definition's own values
                result.AddProperties(props.Clone());
            }
        }

        return result;
    }

    /// <summary>The extra damage percent that the player's learned skills lend to this one.</summary>
    public static int GetTotalAppendDamageByOtherSkills(SkillDataEx? skill)
    {
        if (skill is null)
        {
            return 0;
        }

        var sum = 0;
        foreach (var pd in LearnedSkillProperties())
        {
            for (var id = A.magic_skilladdition_adddamagepercent; id <= A.magic_skilladdition_adddamagepercent6; id++)
            {
                if (pd.Get<KMagicAttrib>((short)id) is { nValue.Length: >= 3 } bonus && bonus.nValue[0] == skill.ID)
                {
                    sum = unchecked(sum + bonus.nValue[1]);
                }
            }
        }

        return sum;
    }

    /// <summary>
    /// Opens the skill tooltip (one panel): the skill's texts, its element, weapon and horse
    /// limits, the faction requirement, and the properties of its current and next level.
    /// <paramref name="baseLevel"/> is the learned level (-1: shown without levels), <paramref name="level"/> the effective one.
    /// </summary>
    public static void ShowSkillItemInfo(SkillDataEx? skill, int baseLevel, int level)
    {
        if (skill is null)
        {
            return;
        }

        var tip = ItemToolTip;
        tip.Open();
        tip.ShowSubToolTip = false;
        var panel = tip.UI_MainToolTip;
        panel.Reset();
        panel.ShowItemBoxBackground = false;
        panel.Title = skill.Name;
        panel.ShortDesc = skill.ShortDesc;
        panel.IconBundleDir = skill.IconBundleDir;
        panel.IconAtlasName = skill.IconAtlasName;
        panel.IconSpriteName = skill.Icon;
        panel.ShowBottomDesc = true;
        panel.Content = SkillToolTipText(skill, baseLevel, level);
        tip.Build();
    }

    /// <summary>The newbie attack skill for the weapon the player wears; none without a weapon or a fitting skill.</summary>
    public static SkillDataEx? GetNewbieSkillCorrespondingToCurrentWeapon()
    {
        if (GetEquipData(Global.Data?.RoleData, (int)KE_EQUIP_POSITION.emEQUIPPOS_WEAPON) is not { } weapon
            || Definition(weapon.GoodsID) is not { } d)
        {
            return null;
        }

        foreach (var id in ListNewbieAttackSkill)
        {
            if (Tables.Skills.TryGetValue(id, out var skill) && skill.WeaponLimit != 0 && skill.WeaponLimit == d.Category)
            {
                return skill;
            }
        }

        return null;
    }

    /// <summary>Whether the player may use the skill: not a system skill, the weapon fits a newbie skill, and the faction and route match.</summary>
    public static bool IsCanUseSkill(SkillDataEx? skillData)
    {
        if (skillData is null || skillData.Type == 3)
        {
            return false;
        }

        if (ListNewbieAttackSkill.Contains(skillData.ID) && skillData.WeaponLimit != 0)
        {
            var weapon = GetEquipData(Global.Data?.RoleData, (int)KE_EQUIP_POSITION.emEQUIPPOS_WEAPON);
            var category = weapon is null ? (int?)null : Definition(weapon.GoodsID)?.Category;
            if (skillData.WeaponLimit != (int)KE_EQUIP_WEAPON_CATEGORY.HAND)
            {
                // a worn weapon without a definition passes
                if (weapon is null || (category is { } c && c != skillData.WeaponLimit))
                {
                    return false;
                }
            }
            else if (category is { } c && c != (int)KE_EQUIP_WEAPON_CATEGORY.HAND)
            {
                return false;
            }
        }

        if (skillData.FactionID == 0)
        {
            return true;
        }

        var own = Global.Data?.RoleData;
        if (own is null || own.FactionID != skillData.FactionID)
        {
            return false;
        }

        return skillData.SubID == 0 || own.SubID == skillData.SubID;
    }

    /// <summary>
    /// The NPC of that name in the scene nearest to the player's own object (by straight-line
    /// distance); none when no NPC has the name. Reads the scene's objects by id: an NPC is an
    /// object of kind NPC, named by its NPC definition.
    /// </summary>
    public static GSprite? FindNearestNPCByName(string? destinationNPCName)
    {
        var scene = Global.Data?.GameScene;
        if (scene is null || string.IsNullOrEmpty(destinationNPCName))
        {
            return null;
        }

        var from = scene.Leader?.PositionInVector2 ?? default;
        GSprite? nearest = null;
        var best = float.MaxValue;
        foreach (var obj in scene.Registry.GetObjects(GSpriteTypes.NPC))
        {
            if (obj is not GSprite sprite || !string.Equals(NpcName(sprite), destinationNPCName, StringComparison.Ordinal))
            {
                continue;
            }

            var distance = System.Numerics.Vector2.DistanceSquared(from, sprite.PositionInVector2);
            if (distance < best)
            {
                (nearest, best) = (sprite, distance);
            }
        }

        return nearest;
    }

    internal static string? GetAutoSkillDesc(int autoSkillID, int autoSkillLevel, SkillTextPath path)
    {
        if (autoSkillLevel <= 0 || !Tables.AutoSkills.TryGetValue(autoSkillID, out var auto))
        {
            return null;
        }

        if (!auto.CastPercentByLevel.TryGetValue(autoSkillLevel, out var percent)
            || !auto.DelayPerCastByLevel.TryGetValue(autoSkillLevel, out var delay)
            || !auto.CastSkillLevelByLevel.TryGetValue(autoSkillLevel, out var castLevel)
            || !auto.MaxCastCountByLevel.TryGetValue(autoSkillLevel, out var maxCount))
        {
            ReportDataFault(string.Format(Invariant, "automatic skill {0} has no level {1}", autoSkillID, autoSkillLevel));
            return null;
        }

        if (!Tables.Skills.TryGetValue(auto.CastSkillID, out var cast))
        {
            return null;
        }

        if (!path.Enter(autoSkillID, auto: true))
        {
            // described above: the cycle is written once
            return string.Empty;
        }

        try
        {
            var p = percent.Value;
            var l = castLevel.Value == -1 ? autoSkillLevel : castLevel.Value;
            var e = string.Empty;
            if (SkillLevelProperties(cast, l) is { } castProps && path.Enter(cast.ID))
            {
                try
                {
                    e = Describe(cast, castProps, l, false, false, path) ?? string.Empty;
                }
                finally
                {
                    path.Leave(cast.ID);
                }
            }

            var text = new StringBuilder();
            switch (AppendTrigger(text, auto, p, cast.Name, l, e))
            {
                case null:
                    return null;
                case false:
                    return string.Empty;
            }

            if (delay.Value > 17)
            {
                text.Append(string.Format(Invariant, "Giãn cách kích hoạt liên tục: <color=#ffd429>{0} giây</color>\n", delay.Value / 18));
            }

            if (maxCount.Value >= 1)
            {
                text.Append(string.Format(Invariant, "Kích hoạt tối đa: <color=#ffd429>{0} lần</color>", maxCount.Value)).Append('\n');
            }

            return text.ToString();
        }
        finally
        {
            path.Leave(autoSkillID, auto: true);
        }
    }

    /// <summary>Writes the first trigger of the automatic skill that applies; false when none does, null when its lost buff is an unknown skill.</summary>
    private static bool? AppendTrigger(StringBuilder text, AutoSkill auto, int p, string name, int l, string e)
    {
        void Write(string trigger, params object[] first) =>
            text.Append(string.Format(Invariant, trigger, first)).Append(string.Format(Invariant, CastLine, name, l, e));

        if (auto.ActivateIfLostBuff != -1)
        {
            if (!Tables.Skills.TryGetValue(auto.ActivateIfLostBuff, out var buff))
            {
                return null;
            }

            Write("Khi mất trạng thái <color=#ffd429>[{0}]</color>, có tỷ lệ <color=#ffd429>{1}%</color> kích hoạt:\n", buff.Name, p);
        }
        else if (auto.ActivateIfHitTarget && !auto.ActivateWhenBeHit)
        {
            Write("Đánh trúng mục tiêu có tỷ lệ <color=#ffd429>{0}%</color> kích hoạt:\n", p);
        }
        else if (auto.ActivateIfHitTarget)
        {
            Write("Khi bị đánh trúng hoặc bị đánh trúng có tỷ lệ <color=#ffd429>{0}%</color> kích hoạt:\n", p);
        }
        else if (auto.ActivateWhenHPPercentDropBelow != -1)
        {
            Write("Khi sinh lực giảm xuống dưới <color=#ffd429>{0}%</color>, có tỷ lệ <color=#ffd429>{1}%</color> kích hoạt:\n", auto.ActivateWhenHPPercentDropBelow, p);
        }
        else if (auto.ActivateWhenBeHit)
        {
            Write("Khi bị đánh trúng có tỷ lệ <color=#ffd429>{0}%</color> kích hoạt:\n", p);
        }
        else if (auto.ActivateWhenDoCritHit)
        {
            Write("Khi đánh chí mạng có tỷ lệ <color=#ffd429>{0}%</color> kích hoạt:\n", p);
        }
        else if (auto.ActivateAfterDie)
        {
            Write("Khi bị trọng thương có tỷ lệ <color=#ffd429>{0}%</color> kích hoạt:\n", p);
        }
        else if (auto.ActivateAfterDoTotalCritHit > 0)
        {
            Write("Khi đánh chí mạng tổng cộng {0} lần, có <color=#ffd429>{1}%</color> kích hoạt:\n", auto.ActivateAfterDoTotalCritHit, p);
        }
        else if (auto.ActivateWhenBeHitBySkills.Count > 0)
        {
            Write("Khi bị đánh trúng bởi một trong các kỹ năng {0}, có <color=#ffd429>{1}%</color> kích hoạt:\n", SkillListText(auto.ActivateWhenBeHitBySkills), p);
        }
        else if (auto.ActivateWhenHitWithSkills.Count > 0)
        {
            Write("Khi đánh trúng mục tiêu bằng một trong các kỹ năng {0}, có <color=#ffd429>{1}%</color> kích hoạt:\n", SkillListText(auto.ActivateWhenHitWithSkills), p);
        }
        else if (auto.ActivateIfNoUseSkillForFrame != -1)
        {
            Write("Nếu không dùng kỹ năng trong vòng {0} giây, có <color=#ffd429>{1}%</color> kích hoạt:\n", F18(auto.ActivateIfNoUseSkillForFrame), p);
        }
        else if (auto.ActivateIfNoUseSkillCauseLostInvisibilityForFrame != -1)
        {
            Write("Nếu không dùng kỹ năng làm mất trạng thái ẩn thân trong vòng {0} giây, có <color=#ffd429>{1}%</color> kích hoạt:\n", F18(auto.ActivateIfNoUseSkillCauseLostInvisibilityForFrame), p);
        }
        else if (auto.ActivateEachFrame != -1)
        {
            Write("Sau mỗi {0} giây, có <color=#ffd429>{1}%</color> kích hoạt:\n", F18(auto.ActivateEachFrame), p);
        }
        else
        {
            return false;
        }

        return true;
    }

    private static string SkillListText(List<int> ids) =>
        string.Join(", ", ids.Where(Tables.Skills.ContainsKey).Select(id => string.Format(Invariant, "<color=yellow>[{0}]</color>", Tables.Skills[id].Name)));

    /// <summary>The property dictionaries of the player's learned skills at their levels, of the player's faction and route (or of none).</summary>
    private static IEnumerable<PropertyDictionary> LearnedSkillProperties()
    {
        var own = Global.Data?.RoleData;
        if (own?.SkillDataList is not { Count: > 0 } learned)
        {
            yield break;
        }

        foreach (var s in learned)
        {
            if (s.Level == 0 || !Tables.Skills.TryGetValue(s.SkillID, out var d)
                || (d.FactionID != 0 && d.FactionID != own.FactionID)
                || (d.SubID != 0 && d.SubID != own.SubID)
                || s.Level > byte.MaxValue
                || !d.Properties.TryGetValue((byte)s.Level, out var pd))
            {
                continue;
            }

            yield return pd;
        }
    }

    private static string SkillToolTipText(SkillDataEx skill, int baseLevel, int level)
    {
        var text = new StringBuilder();
        text.Append(string.Format(Invariant, "<color=#b8f2ff>{0}</color>", skill.FullDesc)).Append('\n').Append('\n');
        var marked = false;
        if (skill.ElementalSeries != 0)
        {
            text.Append("Ngũ hành: ").Append(GetSeriesText(skill.ElementalSeries)).Append('\n');
            marked = true;
        }

        if (skill.WeaponLimit != 0)
        {
            text.Append(string.Format(Invariant, "Vũ khí: <color=#ffd70f>{0}</color>", GetWeaponKind(skill.WeaponLimit))).Append('\n');
            marked = true;
        }

        if (skill.HorseLimit)
        {
            text.Append("Không thể thi triển khi cưỡi").Append('\n');
            marked = true;
        }

        var own = Global.Data?.RoleData;
        if (skill.FactionID != 0 && Tables.Factions.TryGetValue(skill.FactionID, out var faction))
        {
            var route = faction.Subs.GetValueOrDefault(skill.SubID);
            GetElementString((int)faction.Elemental, out var colour);
            if (own?.FactionID != skill.FactionID)
            {
                text.Append(string.Format(Invariant, "<color=red>Yêu cầu môn phái: {0}</color>", faction.Name)).Append('\n').Append('\n');
            }
            else if (skill.SubID == 0)
            {
                text.Append(string.Format(Invariant, "Yêu cầu môn phái: <color=#{0}>{1}</color>", ToHexRGB(colour), faction.Name)).Append('\n').Append('\n');
            }
            else if (route is null)
            {
                if (marked)
                {
                    text.Append('\n');
                }
            }
            else if (own.SubID == skill.SubID)
            {
                text.Append(string.Format(Invariant, "Yêu cầu hệ phái: <color=#{0}>{1}</color>", ToHexRGB(colour), route.Name)).Append('\n').Append('\n');
            }
            else
            {
                text.Append(string.Format(Invariant, "<color=red>Yêu cầu hệ phái: {0}</color>", route.Name)).Append('\n').Append('\n');
            }
        }
        else if (marked)
        {
            text.Append('\n');
        }

        if (baseLevel == 0)
        {
            text.Append(string.Format(Invariant, "<color=#3dfff5>Cấp học: <color=#ffdd00>{0}/{1}</color></color>", 1, skill.MaxSkillLevel)).Append('\n');
            text.Append(LevelText(skill, 1)).Append('\n');
        }
        else if (baseLevel > 0)
        {
            text.Append(string.Format(Invariant, "<color=#3dfff5>Cấp hiện tại: <color=#ffdd00>{0}/{1}</color></color>", level, skill.MaxSkillLevel)).Append('\n');
            if (baseLevel >= skill.MaxSkillLevel)
            {
                text.Append("<color=#ff0f0f>Đã đạt cấp cao nhất</color>").Append('\n');
            }

            text.Append(LevelText(skill, level)).Append('\n');
            if (level < skill.MaxSkillLevel)
            {
                text.Append('\n');
                text.Append(string.Format(Invariant, "<color=#3dfff5>Cấp kế tiếp: <color=#ffdd00>{0}/{1}</color></color>", level + 1, skill.MaxSkillLevel)).Append('\n');
                if (skill.AttackRadius > 0)
                {
                    text.Append(string.Format(Invariant, "<color=#3d9eff>Cự ly thi triển:</color> <color=#ffff1a>{0}</color>", skill.AttackRadius)).Append('\n');
                }

                text.Append(LevelText(skill, level + 1)).Append('\n');
            }
        }

        return text.ToString();
    }

    /// <summary>The description of a skill's own properties at a level; empty when the level is not defined.</summary>
    internal static string LevelText(SkillDataEx skill, int level) =>
        SkillLevelProperties(skill, level) is { } pd ? AnalysisPropertyInfo(skill, pd, level, false, false) ?? string.Empty : string.Empty;

    // an NPC is named by its definition, whose id is the object id without the NPC base
    // the server's record names the NPC; the definition is the fall-back for one made without it
    private static string? NpcName(GSprite sprite) =>
        sprite.NPCData?.Name ?? (Tables.ListMonsters.TryGetValue(sprite.RoleID - (int)ObjectBaseID.NPC, out var npc) ? npc.Name : null);
}
