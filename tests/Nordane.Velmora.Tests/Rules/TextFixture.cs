/*
 * Supplies the game tables and the player that the text tests read. Reset has to run first: it
 * clears the rule tables, loads the property descriptions from XML, adds the value ranges and puts
 * a fresh role into both Own and Global.Data. A test then registers skills with Skill, dresses the
 * role with Wear, and builds property values with Magic, Dict and Props. Wear writes into the
 * current Own, so goods added before a Reset are lost with the replaced role.
 */
using GameServer.Velmora.Utilities;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Rules;

/// <summary>
/// The property table and value ranges of the text tests. The player (faction 1, metal,
/// route 1) wears what a test adds to <see cref="Own"/>. Ranges: lifemax_v 1 → 10..20,
/// 3 → 30..50; lifereplenish_v, state_hurt_resisttime, damage_series_resist 1 → 10..20.
/// </summary>
internal static class TextFixture
{
    // each test's own, as its game data is (the tests run in parallel)
    private static readonly AsyncLocal<RoleData?> OwnRole = new();

    /// <summary>
    /// Creates an empty role on the first read in an async flow that has none. Such a role is not
    /// yet the one in Global.Data; only Reset ties the two together.
    /// </summary>
    public static RoleData Own => OwnRole.Value ??= new();

    public static void Reset()
    {
        RuleTables.Reset();
        Tables.ListMonsters.Clear();
        // The descriptions are placed in XML attributes, so the colour markup is written with
        // entities and gets its angle brackets back when the XML is parsed.
        PropertyDefine.Load(Xml.Of(
            "<P>" +
            Property(1, "armordefense_v", "Phòng thủ: %s") +
            Property(81, "weapondamagemin_v", "Sát thương tối thiểu: %s") +
            Property(85, "lifemax_v", "Sinh lực: %s") +
            Property(88, "lifereplenish_v", "Hồi sinh lực: &lt;color=yellow&gt;%s&lt;color&gt;") +
            Property(119, "addphysicsdamage_p", "Vật công: %s%%") +
            Property(118, "addpoisondamage_v", "Độc sát: %s trong %s giây") +
            Property(128, "allskill_v", "Kỹ năng %s, %s, %s") +
            Property(143, "addphysicsmagic_v", "Nội công: %s đến %s") +
            Property(161, "addstealfeatureskill", "Trộm hình dạng") +
            Property(178, "revive", "Hồi sinh %s %s %s") +
            Property(179, "ignoreskill", "Bỏ qua %s công: %s%%") +
            Property(195, "ignoreattackontime", "Miễn sát thương %s giây") +
            Property(201, "defencedeadlystrikedamagetrim", "Giảm chí mạng: %s") +
            Property(208, "allseriesstateresisttime", "Giảm thời gian trạng thái: %s") +
            Property(229, "addedwithenemycount", "Mỗi %s địch thêm %s") +
            Property(775, "damage_series_resist", "Kháng: %s") +
            Property(1043, "trice_eff_stealstate", "%s|%s|%s") +
            Property(1281, "skill_cost_v", "Tiêu hao nội lực: %s") +
            Property(1283, "skill_mintimepercast_v", "Thời gian xuất chiêu: %s giây") +
            Property(1291, "skill_mintimepercastonhorse_v", "Trên ngựa: %s giây") +
            Property(1301, "skill_attackradius", "Cự ly: %s") +
            Property(1539, "missile_lifetime_v", "Tồn tại %s giây") +
            Property(1793, "skilladdition_adddamagepercent", "[%s] sát thương +%s%% (%s)") +
            Property(1804, "skilladdition_addmissilethroughrate", "Xuyên thấu %s/%s") +
            Property(1812, "skilladdition_addmagicbydist", "%s %s giây %s") +
            Property(4354, "state_hurt_resisttime", "Thời gian thọ thương: %s") +
            Property(4403, "state_knock_attack", "Đẩy lui %s, %s") +
            "</P>"));
        // the weapon's hidden properties are activated by the pendant and the body
        Tables.g_anEquipActive[3] = new ActiveByItem { Pos1 = 9, Pos2 = 1 };
        // The two lifemax_v rows leave a gap at level 2.
        AddLevel("lifemax_v", 1, 10, 20);
        AddLevel("lifemax_v", 3, 30, 50);
        AddLevel("lifereplenish_v", 1, 10, 20);
        AddLevel("state_hurt_resisttime", 1, 10, 20);
        AddLevel("damage_series_resist", 1, 10, 20);
        // The lists start empty rather than null because Wear adds to GoodsDataList without a
        // check.
        OwnRole.Value = new RoleData { RoleID = 7, Level = 60, FactionID = 1, SubID = 1, GoodsDataList = [], SkillDataList = [] };
        // Own returns the instance stored one line above, so goods worn later are visible through
        // Global.Data too.
        Global.Data = new GData { RoleData = Own };
    }

    /// <summary>
    /// The arguments are inserted unescaped between single quotes: an apostrophe, ampersand or
    /// opening angle bracket must arrive as an entity or the XML will not parse.
    /// </summary>
    public static string Property(int id, string symbol, string description) =>
        $"<Property ID='{id}' Name='{symbol}' SymbolName='{symbol}' Description='{description}' IsPercent='false'/>";

    /// <summary>
    /// Appends without looking for an existing row, so a second call with the same name and level
    /// adds another entry. Only the first value gets a range.
    /// </summary>
    public static void AddLevel(string name, int level, int min, int max) =>
        Tables.MagicAttribLevels.Add(new MagicAttribLevel { MagicName = name, Level = level, MA1Min = min, MA1Max = max });

    /// <summary>The Base64 text of generated properties, as an item carries them.</summary>
    public static string Props(ItemGenByteData data)
    {
        // ToArray copies the whole buffer whatever the position, so the stream needs no rewinding
        // after the write.
        using var stream = new MemoryStream();
        ProtoBuf.Serializer.Serialize(stream, data);
        return Convert.ToBase64String(stream.ToArray());
    }

    /// <summary>
    /// The value array has three slots in each case; q and r stay 0 when left out.
    /// </summary>
    public static KMagicAttrib Magic(MAGIC_ATTRIB id, int p, int q = 0, int r = 0) => new() { nAttribType = id, nValue = [p, q, r] };

    /// <summary>A property dictionary of magic attributes, in order.</summary>
    public static PropertyDictionary Dict(params KMagicAttrib[] attribs)
    {
        var pd = new PropertyDictionary();
        foreach (var a in attribs)
        {
            pd.Set((short)a.nAttribType, a);
        }

        return pd;
    }

    /// <summary>
    /// With no levels the skill carries the NoProperties marker; otherwise its set name comes from
    /// the id, so 12 gives "set12". The maximum level is 3 however many levels are passed, and the
    /// skill is stored under its id for lookups.
    /// </summary>
    public static SkillDataEx Skill(int id, string name, params (int Level, PropertyDictionary Props)[] levels)
    {
        var skill = new SkillDataEx { ID = id, Name = name, RawPropertiesConfig = levels.Length == 0 ? SkillDataEx.NoProperties : "set" + id, MaxSkillLevel = 3 };
        foreach (var (level, props) in levels)
        {
            skill.Properties[(byte)level] = props;
        }

        Tables.Skills[id] = skill;
        return skill;
    }

    /// <summary>
    /// The instance id follows from the position, so position 3 gives 1003 and two goods worn at
    /// one position share an id.
    /// </summary>
    public static GoodsData Wear(int itemID, int position, int series = 0)
    {
        var goods = new GoodsData { Id = 1000 + position, GoodsID = itemID, Using = position, Series = series, GCount = 1 };
        Own.GoodsDataList!.Add(goods);
        return goods;
    }
}
