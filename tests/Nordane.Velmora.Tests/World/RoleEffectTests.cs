/*
 * Checks how standing buffs on the leader follow its role record, and how the nearest NPC of a
 * definition is found. The constructor adds titles and an item to the static Loader tables, and
 * Dispose takes the same entries out again. The buff tests change world.Role and then call the
 * matching ZQGlobal refresh, which compares the record with those tables and swaps the buffs. The
 * NPC test places candidates around the leader and searches by ResID.
 */
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.Tests.World;

using Loader = Nordane.Velmora.Loader.Loader;

/// <summary>The standing buffs of office rank, worn rank and special title on a role's figure, and the lookup of NPCs by definition.</summary>
public sealed class RoleEffectTests : IDisposable
{
    private const int RankItem = 9301;
    private readonly WorldScene world = new();

    public RoleEffectTests()
    {
        // The item's Level is what links it to a rank: Level 2 leads to the ThanbinhTitles entry
        // with ID 2 and so to effect 9412.
        Loader.Items[RankItem] = new ItemData { ItemID = RankItem, Name = "Thần binh", DetailType = 20, Level = 2 };
        // Rank 2 is listed twice, with 9402 and 9403, so that the tests can see which entry wins;
        // it is the later one.
        Loader.OfficeTitles.AddRange([new OfficeTitleXML { ID = 1, EffectID = 9401 }, new OfficeTitleXML { ID = 2, EffectID = 9402 }, new OfficeTitleXML { ID = 2, EffectID = 9403 }]);
        Loader.ThanbinhTitles.AddRange([new ThanbinhTitleXML { ID = 1, EffectID = 9411 }, new ThanbinhTitleXML { ID = 2, EffectID = 9412 }]);
        Loader.SpecialTitles[9421] = new KSpecialTitleXML { ID = 9421, EffectID = 9431 };
        // An EffectID of -1 marks a title that is known but has no effect, which is handled
        // differently from a title missing from the table.
        Loader.SpecialTitles[9422] = new KSpecialTitleXML { ID = 9422, EffectID = -1 };
        world.Host.Step(2);
    }

    public void Dispose()
    {
        Loader.Items.Remove(RankItem);
        // The tables are static, so only the entries added by the constructor are removed and
        // others' entries stay.
        Loader.OfficeTitles.RemoveAll(t => t.EffectID is >= 9401 and <= 9403);
        Loader.ThanbinhTitles.RemoveAll(t => t.EffectID is 9411 or 9412);
        Loader.SpecialTitles.Remove(9421);
        Loader.SpecialTitles.Remove(9422);
        world.Dispose();
    }

    private GSprite Leader => world.Scene.Leader!;

    [Fact]
    public void The_office_rank_keeps_the_last_buff_of_its_rank_and_no_other()
    {
        // The buff of rank 1 is put on by hand, to show that a refresh for rank 2 also takes off
        // what belongs to another rank.
        Leader.AddBuff(9401, -1);
        world.Role.OfficeRank = 2;
        ZQGlobal.RefreshOfficeRankEffect(Leader);

        Assert.Contains(9403, Leader.Buffs.Keys);
        Assert.DoesNotContain(9401, Leader.Buffs.Keys);
        Assert.DoesNotContain(9402, Leader.Buffs.Keys);
    }

    [Fact]
    public void A_worn_rank_comes_from_the_piece_the_shown_role_wears_and_none_worn_changes_nothing()
    {
        // No piece is worn yet, so the refresh finds no rank and must leave this buff on the
        // leader.
        Leader.AddBuff(9411, -1);
        ZQGlobal.RefreshThanbinhRankEffect(Leader);
        Assert.Contains(9411, Leader.Buffs.Keys);

        world.Role.GoodsDataList = [new GoodsData { GoodsID = RankItem, Using = (int)KE_EQUIP_POSITION.emEQUIPPOS_TBINH, GCount = 1 }];
        ZQGlobal.RefreshThanbinhRankEffect(Leader);
        Assert.Contains(9412, Leader.Buffs.Keys);
        Assert.DoesNotContain(9411, Leader.Buffs.Keys);
    }

    [Fact]
    public void A_special_title_without_an_effect_takes_every_special_buff_off()
    {
        world.Role.SpecialTitleID = 9421;
        ZQGlobal.RefreshSpecialTitleEffect(Leader);
        Assert.Contains(9431, Leader.Buffs.Keys);

        // The title changes from one with effect 9431 to one with -1: nothing new is put on, but
        // the old buff still has to go.
        world.Role.SpecialTitleID = 9422;
        ZQGlobal.RefreshSpecialTitleEffect(Leader);
        Assert.DoesNotContain(9431, Leader.Buffs.Keys);

        // an unknown special title leaves the buffs as they are
        Leader.AddBuff(9431, -1);
        world.Role.SpecialTitleID = 5;
        ZQGlobal.RefreshSpecialTitleEffect(Leader);
        Assert.Contains(9431, Leader.Buffs.Keys);
    }

    [Fact]
    public void The_nearest_npc_of_a_definition_is_found_by_its_view_and_a_monster_of_the_same_id_is_not()
    {
        const int ResID = 3201;
        var at = Leader.PositionInVector2;
        // The first NPC stands 400 away and the second about 141 (100 on each axis). The third and
        // the monster stand on the leader's own spot, but one has another ResID and the other is
        // no NPC, so the second must be found.
        world.Scene.ServerNewNPC(new NPCRole { NPCID = 11, ResID = ResID, Name = "Xa", PosX = (int)at.X + 400, PosY = (int)at.Y });
        world.Scene.ServerNewNPC(new NPCRole { NPCID = 12, ResID = ResID, Name = "Gần", PosX = (int)at.X + 100, PosY = (int)at.Y + 100 });
        world.Scene.ServerNewNPC(new NPCRole { NPCID = 13, ResID = ResID + 1, Name = "Khác", PosX = (int)at.X, PosY = (int)at.Y });
        // The monster is not announced by the helper, so its ExtensionID can be set before it is
        // queued and its view made.
        var monster = world.Monster(9501, (int)at.X, (int)at.Y, announce: false);
        monster.ExtensionID = ResID;
        world.Scene.ToLoadMonster(monster, (int)at.X, (int)at.Y, 0);
        world.StepUntilCreated();
        // The scene knows an NPC by its NPCID plus ObjectBaseID.NPC, not by the bare 12.
        var near = world.Scene.FindSprite(12 + (int)ObjectBaseID.NPC)!;

        Assert.Equal(ResID, ((Monster)near.View!).StaticID);
        Assert.Same(near, ZQGlobal.FindNearestNPCByResID(ResID));
        Assert.Null(ZQGlobal.FindNearestNPCByResID(ResID + 2));

        // the pooled view forgets its definition when the NPC leaves, and the lookup with it
        var view = (Monster)near.View!;
        // With the nearer NPC removed, the search must fall back to the one 400 away. A StaticID
        // left on the pooled view could make the lookup match an NPC that is gone.
        ZQGlobal.RemoveObject(near, true);
        world.Host.Step(2);
        Assert.Equal(0, view.StaticID);
        Assert.Equal(11 + (int)ObjectBaseID.NPC, ZQGlobal.FindNearestNPCByResID(ResID)!.RoleID);
    }
}
