/*
 * Parses small XML snippets into configuration records and compares the result with a one-line
 * text, or the error with an expected message. Both theories go through Describe, which picks the
 * parser by a short kind name and prints the fields of the record. A field therefore counts as
 * checked only if Describe prints it, and a new record type needs a case there as well as rows
 * above. Rows with few attributes show the defaults, and fuller rows show that given values
 * replace them.
 */
using System.Globalization;
using System.Xml.Linq;
using Nordane.Velmora.Entities.Config;

namespace Nordane.Velmora.Tests.Data;

/// <summary>The records whose file layout is ours (content/config/SCHEMA.md): optional attributes, defaults and faults.</summary>
public sealed class OwnSchemaParserTests
{
    /// <summary>
    /// A row is the kind, the snippet and the expected print. The second faction row leaves out
    /// Gender and has no Sub elements, so it prints -1 and an empty list, while its Elemental of 0
    /// prints as NONE. In the first row the space in '111, 112' is accepted, giving 111,112.
    /// </summary>
    [Theory]
    [InlineData("faction", "<Faction ID='2' Name='Bích Thủy Cung' Elemental='3' Gender='1'><Sub ID='1' Name='Băng Tâm' IsPhysical='0' SkillIDs='111, 112'/><Sub ID='2' Name='Phi Tiêu' IsPhysical='1'/></Faction>", "2 Bích Thủy Cung WATER 1 [1 Băng Tâm False 111,112|2 Phi Tiêu True ]")]
    [InlineData("faction", "<Faction ID='9' Name='f' Elemental='0'/>", "9 f NONE -1 []")]
    [InlineData("map", "<Map ID='1' Name='m' Code='7' Width='2000' Height='1600' MapType='city' Obstruction='o' Teleport='t' Zone='z' NPCList='n' MonsterList='ml' MapSetting='s'/>", "7 m 2000x1600 L0 city o t z n ml  s")]
    [InlineData("node", "<Node FromMapCode='1' ToMapCode='2' ToX='5' ToY='6' Weight='100'/>", "1>2 at -1,-1 to 5,6 w100")]
    [InlineData("skill", "<Skill ID='3' Name='s'/>", "3 s type0 f0/0 r0 max1 weapon0 empty props0 cast0 -1 cost1 target= effect0")]
    [InlineData("skill", "<Skill ID='4' Name='s' Type='3' FactionID='1' SubID='2' AttackRadius='150' MaxSkillLevel='5' WeaponLimit='12' RawPropertiesConfig='x' FixedAttackActionCount='2' SkillCostType='0' TargetType='team' StateEffectID='201' HorseLimit='1' IsPhysical='1'/>", "4 s type3 f1/2 r150 max5 weapon12 x props0 cast0 2 cost0 target=team effect201 horse physical")]
    [InlineData("autoskill", "<AutoSkill ID='1' CastSkillID='501'/>", "501 lost-1 hp-1 crit0 each-1 [] levels")]
    [InlineData("autoskill", "<AutoSkill ID='1' CastSkillID='501' ActivateWhenBeHit='1' ActivateWhenBeHitBySkills='4,5'><Level Level='2' CastPercent='20' CastSkillLevel='2'/></AutoSkill>", "501 lost-1 hp-1 crit0 each-1 [4,5] levels 2:20/2/0/-1 behit")]
    [InlineData("task", "<Task ID='2' Name='Diệt sói' TaskClass='0' TargetType='1'/>", "2 Diệt sói c0 t1 L0-0 src0@0 dst0@0 tgt0@0 props= n0 pos=")]
    [InlineData("monster", "<NPC ID='1' Name='Trưởng Lão' ResID='npc'/>", "1 Trưởng Lão npc L1 type0 title=")]
    [InlineData("pet", "<Pet ID='1' Name='Hồ Ly' ResID='fox'/>", "1 Hồ Ly fox NONE")]
    [InlineData("petconfig", "<PetConfig CallFightMinLife='50' CallFightMinJoy='60' CallFightJoyCost='5' JoyDecreaseSeconds='600' KillExpPercent='10' BaseAttackSkillID='401'><Level Level='2' Exp='400'/></PetConfig>", "50 60 5 600 10 401 2=400")]
    [InlineData("repute", "<Repute><Camp ID='1' Name='Giang hồ'><Class ID='1' Name='Nghĩa hiệp'><Level ID='1' Name='Vô danh' LevelUp='100'/></Class></Camp></Repute>", "1 Giang hồ [1 Nghĩa hiệp d1 limit0 tips= {1 Vô danh 100 req0}]")]
    [InlineData("pray", "<Pray Key='1_2_3'><Award ItemID='500'/><Buff SkillID='182'/></Pray>", "1_2_3 500x1 182@1")]
    [InlineData("glow", "<Level Level='16' BodyGlowColorFrom='#ff0000' BodyGlowColorTo='#00ff0080' BodyGlowThreshold='10' BodyAlpha='0.5' StarColor='#FFFFFF' StarAlpha='1'/>", "16 1,0,0,1 0,1,0,0.5 10 0.5 1,1,1,1 1")]
    [InlineData("setting", "<MapSetting/>", "False")]
    [InlineData("setting", "<MapSetting AllowPK='1'/>", "True")]
    public void Own_schemas_read_their_attributes_and_defaults(string kind, string xml, string expected) =>
        Assert.Equal(expected, Describe(kind, Xml.Of(xml)));

    /// <summary>
    /// These snippets must make the parser throw, and the message has to name the attribute. In the
    /// SkillIDs row '1,,2' has an empty piece in the middle, which is reported as a bad number and
    /// not skipped. The two range rows go one past the upper end: element 6 of 0 to 5, and cell
    /// type 4 of 0 to 3.
    /// </summary>
    [Theory]
    [InlineData("faction", "<Faction ID='1' Name='f' Elemental='6'/>", "\"Elemental\" is not an element 0 to 5: 6")]
    [InlineData("faction", "<Faction ID='1' Name='f' Elemental='1'><Sub ID='1' Name='s' IsPhysical='1' SkillIDs='1,,2'/></Faction>", "\"SkillIDs\" is not a Int32 number: \"\"")]
    [InlineData("map", "<Map ID='1' Name='m' Code='7' Width='2000' MapType='city' Obstruction='o' Teleport='t' Zone='z' NPCList='n' MonsterList='ml' MapSetting='s'/>", "missing attribute \"Height\"")]
    [InlineData("glow", "<Level Level='1' BodyGlowColorFrom='red' BodyGlowColorTo='#ffffff' BodyGlowThreshold='0' BodyAlpha='0' StarColor='#ffffff' StarAlpha='0'/>", "\"BodyGlowColorFrom\" is not a colour #rrggbb: \"red\"")]
    [InlineData("cell", "<Cell Type='4' Name='n' ValuesByStage='1' Position_1='' Position_2='' Position_3=''/>", "\"Type\" is not a cell type 0 to 3: 4")]
    [InlineData("task", "<Task ID='1' Name='n' TaskClass='0'/>", "missing attribute \"TargetType\"")]
    public void Own_schema_faults(string kind, string xml, string fault) =>
        Assert.Contains(fault, Xml.ErrorOf(() => Describe(kind, Xml.Of(xml))), StringComparison.Ordinal);

    /// <summary>
    /// Turns a record into one line of text so that a single comparison covers many fields. The
    /// order and spacing are part of the expected strings, so changing a format here means changing
    /// the rows of that kind.
    /// </summary>
    private static string Describe(string kind, XElement e)
    {
        var inv = CultureInfo.InvariantCulture;
        switch (kind)
        {
            case "faction":
                var f = FactionXML.Parse(e);
                // Subs are joined with a bar and their skill ids with commas; a Sub without
                // SkillIDs prints nothing after its flag, as in "2 Phi Tiêu True ".
                return $"{f.ID} {f.Name} {f.Elemental} {f.Gender} [" + string.Join("|", f.Subs.Values.Select(s => $"{s.ID} {s.Name} {s.IsPhysical} {string.Join(",", s.SkillIDs)}")) + "]";
            case "map":
                var m = Map.Parse(e);
                // Code is printed and ID is not, so the row with ID 1 and Code 7 begins with 7.
                // The optional GrowPointList is empty there, which gives the two spaces between
                // "ml" and "s", and a missing Level shows as L0.
                return $"{m.Code} {m.Name} {m.Width}x{m.Height} L{m.Level} {m.MapType} {m.Obstruction} {m.Teleport} {m.Zone} {m.NPCList} {m.MonsterList} {m.GrowPointList} {m.MapSetting}";
            case "node":
                var n = AutoPathXML.Node.Parse(e);
                // A node without PosX and PosY prints -1,-1, which keeps an omitted position apart
                // from a real 0,0.
                return $"{n.FromMapCode}>{n.ToMapCode} at {n.PosX},{n.PosY} to {n.ToX},{n.ToY} w{n.Weight}";
            case "skill":
                var s = SkillDataEx.Parse(e);
                // The sparse skill row fixes the defaults that are not zero: a maximum level of 1,
                // "empty" as the properties name, -1 fixed attack actions and a cost type of 1.
                // Properties has no entries even when a set is named, because parsing a single
                // record does not link it to that set.
                return $"{s.ID} {s.Name} type{s.Type} f{s.FactionID}/{s.SubID} r{s.AttackRadius} max{s.MaxSkillLevel} weapon{s.WeaponLimit} {s.RawPropertiesConfig} props{s.Properties.Count} cast{s.CastActionID} {s.FixedAttackActionCount} cost{s.SkillCostType} target={s.TargetType} effect{s.StateEffectID}"
                    + (s.HorseLimit ? " horse" : string.Empty) + (s.IsPhysical ? " physical" : string.Empty);
            case "autoskill":
                var a = AutoSkill.Parse(e);
                // Levels print as level:percent/skill level/delay/maximum count, read from four
                // tables under the same key. The row with Level 2 gives "2:20/2/0/-1", where 0 and
                // -1 are the defaults for the delay and the count. The same level must be in all
                // four tables, or the lookup would throw.
                return $"{a.CastSkillID} lost{a.ActivateIfLostBuff} hp{a.ActivateWhenHPPercentDropBelow} crit{a.ActivateAfterDoTotalCritHit} each{a.ActivateEachFrame} [{string.Join(",", a.ActivateWhenBeHitBySkills)}] levels"
                    + string.Concat(a.CastPercentByLevel.Keys.Select(l => $" {l}:{a.CastPercentByLevel[l].Value}/{a.CastSkillLevelByLevel[l].Value}/{a.DelayPerCastByLevel[l].Value}/{a.MaxCastCountByLevel[l].Value}"))
                    + (a.ActivateWhenBeHit ? " behit" : string.Empty);
            case "task":
                var t = TaskDataXML.Parse(e);
                // Only ID, Name, TaskClass and TargetType are given in the sparse row, so the
                // zeros and empty texts after them are defaults. TargetType itself is required, as
                // its row in the fault list shows.
                return $"{t.ID} {t.Name} c{t.TaskClass} t{t.TargetType} L{t.MinLevel}-{t.MaxLevel} src{t.SourceNPC}@{t.SourceMapCode} dst{t.DestNPC}@{t.DestMapCode} tgt{t.TargetNPC}@{t.TargetMapCode} props={t.PropsName} n{t.TargetNum} pos={t.TargetPos}";
            case "monster":
                var mo = MonsterDataXML.Parse(e);
                // The snippet for this kind is an NPC element: NPCs are parsed into the same
                // record as monsters. A missing Level becomes 1 and not 0.
                return $"{mo.ID} {mo.Name} {mo.ResID} L{mo.Level} type{mo.MonsterType} title={mo.Title}";
            case "pet":
                var p = PetDataXML.Parse(e);
                return $"{p.ID} {p.Name} {p.ResID} {p.Series}";
            case "petconfig":
                var c = PetConfigXML.Parse(e);
                // Level experience prints as level=experience, and only for levels in the file: a
                // single Level 2 gives "2=400", with nothing filled in for level 1.
                return $"{c.CallFightMinLife} {c.CallFightMinJoy} {c.CallFightJoyCost} {c.JoyDecreaseSeconds} {c.KillExpPercent} {c.BaseAttackSkillID} " + string.Join(",", c.LevelExps.Select(l => $"{l.Key}={l.Value}"));
            case "repute":
                // Only the first camp is described, so a snippet for this kind needs at least one.
                // The row also shows the defaults: default level 1, daily limit 0 and required
                // level 0.
                var camp = Repute.Parse(e).Camp[0];
                return $"{camp.Id} {camp.Name} [" + string.Join("|", camp.Class.Select(k => $"{k.Id} {k.Name} d{k.DefaultLevel} limit{k.DailyLimit} tips={k.Tips} {{" + string.Join("|", k.Level.Select(l => $"{l.Id} {l.Name} {l.LevelUp} req{l.RequireLevel}")) + "}")) + "]";
            case "pray":
                var pr = PlayerPrayXML.Parse(e);
                // An award without a count means one item and a buff without a level means level
                // 1, hence "500x1" and "182@1".
                return $"{pr.Key} {string.Join(",", pr.Awards.Select(w => $"{w.ItemID}x{w.Count}"))} {string.Join(",", pr.Buffs.Select(b => $"{b.SkillID}@{b.Level}"))}";
            case "glow":
                var g = EffectDetails.Parse(e);
                // Colour channels run from 0 to 1 and are rounded to one decimal, because hex
                // values seldom divide evenly: the alpha 80 in '#00ff0080' is 128 / 255, about
                // 0.502, and prints as 0.5. A colour of six digits gets an alpha of 1.
                static string C(Nordane.GameEngine.Color x) => string.Join(",", new[] { x.R, x.G, x.B, x.A }.Select(v => Math.Round(v, 1).ToString(CultureInfo.InvariantCulture)));
                // The invariant culture keeps the decimal point, so BodyAlpha prints as 0.5 on a
                // machine that would write 0,5.
                return string.Create(inv, $"{g.Level} {C(g.BodyGlowColorFrom)} {C(g.BodyGlowColorTo)} {g.BodyGlowThreshold} {g.BodyAlpha} {C(g.StarColor)} {g.StarAlpha}");
            case "setting":
                return MapSetting.Parse(e).AllowPK.ToString();
            case "cell":
                // This kind is used only in the fault list, where Parse throws before Name is
                // read; the return merely gives the case a value.
                return ZQSeashellCircle.Cell.Parse(e).Name;
            default:
                // A mistyped kind in a row fails with its name instead of comparing against an
                // empty text.
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }
}
