/*
 * Drives the bot's sale trip from a full bag back to training, and checks the rule that picks what
 * is sold. The trip test rewrites the map with a sell NPC, reloads the scene, fills the bag and
 * steps the host until the sales are out and the bot fights again. The second test calls the
 * selection directly, without starting the bot. Both add a sword to the static item table, which
 * outlives a scene, so a finally block takes it out.
 */
using System.Numerics;
using System.Text;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.World;
using Server.Data;
using Velmora.Content;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.AutoPlay;

/// <summary>The sale trip: a full bag walks the bot to the sell NPC, sells the surplus equipment, sorts, walks back and trains again.</summary>
public sealed class AutoSellTests
{
    private const int Sword = 9301;

    [Fact]
    public void A_full_bag_sells_the_surplus_equipment_at_the_NPC_and_the_bot_trains_again_where_it_left()
    {
        using var bot = new BotScene(settings: c => c._PickItemConfig!.IsAutoSellItem = true);
        var open = "........\n........\n........\n........";
        var npcs = $"<NPCList><NPCs><NPC Code=\"{ZQAutoFightManager.SellNpcID}\" Name=\"Chủ tiệm\" X=\"130\" Y=\"30\" VisibleOnMinimap=\"1\" /></NPCs></NPCList>";
        // The bundle is written before LoadScene so that the reloaded map has the NPC on it.
        bot.Skills.World.WriteRaw(WorldScene.MapA, Encoding.UTF8.GetBytes(BundleEncryption.Encrypt(WorldScene.MapBundle(grid: open, npcs: npcs), ZQResourceCrypto.Settings)));
        bot.Skills.World.Scene.LoadScene(WorldScene.MapA, 30, 30, 0);
        bot.Run(0.3);
        // Points the sell NPC's map code at the map the bot already stands on, so the trip needs
        // no change of map.
        Tables.AutoPaths.MapGroups[ZQAutoFightManager.SellNpcMapCode] = new AutoPathXML.MapGroup { ID = -1, Maps = [WorldScene.MapA] };
        Tables.Items[Sword] = new ItemData { ItemID = Sword, Name = "Kiếm", Genre = (int)KE_ITEM_GENRE.item_equip_general };
        try
        {
            // 501 goods in the bag: five plain swords go; a worn and an enhanced one stay
            var bag = Enumerable.Range(1, 494).Select(i => new GoodsData { Id = i, GoodsID = WorldScene.ItemID, GCount = 1, Using = -1 }).ToList();
            // Ids 600 to 604 and 702 are unworn (Using -1) and unforged, hence six sales; 700
            // stays for Using 0 and 701 for Forge_level 3.
            bag.AddRange(Enumerable.Range(600, 5).Select(i => new GoodsData { Id = i, GoodsID = Sword, GCount = 1, Using = -1 }));
            bag.Add(new GoodsData { Id = 700, GoodsID = Sword, GCount = 1, Using = 0 });
            bag.Add(new GoodsData { Id = 701, GoodsID = Sword, GCount = 1, Using = -1, Forge_level = 3 });
            bag.Add(new GoodsData { Id = 702, GoodsID = Sword, GCount = 1, Using = -1 });
            bot.Role.GoodsDataList = bag;
            bot.Bot.StartAutoFarm();

            // Six sales alone would end the wait at the NPC; the two state checks carry it on
            // through the walk back.
            Assert.True(bot.Skills.World.Host.StepUntil(() => Sales(bot).Length == 6 && !bot.Bot.DoingAutoSell && bot.Bot.IsAutoFighting, 1000), $"sales {Sales(bot).Length}, state {bot.Bot.SELLSTATE}, selling {bot.Bot.DoingAutoSell}, at {bot.Leader.PositionInVector2}, notices {string.Join(" / ", bot.Notices.Distinct())}");

            Assert.Equal([600, 601, 602, 603, 604, 702], Sales(bot));
            Assert.Contains(bot.Skills.World.Sent, s => s.Cmd == (int)TCPGameServerCmds.CMD_SPR_RESETBAG);
            Assert.Contains(ZQAutoFightManager.SellingText, bot.Notices);
            Assert.Contains(bot.Notices, n => n.Contains("] Bán vật phẩm: Kiếm", StringComparison.Ordinal));

            // the bag still holds 100 goods or more (nothing answered the sales here): selling switches itself off
            Assert.False(ZQAutoAttackSetting._AutoConfig._PickItemConfig!.IsAutoSellItem);
            Assert.InRange(Vector2.Distance(bot.Leader.PositionInVector2, new Vector2(30, 30)), 0, 20);
            Assert.Equal(new Vector2(30, 30), bot.Bot.startPos);
        }
        finally
        {
            Tables.Items.Remove(Sword);
            Tables.AutoPaths.MapGroups.Remove(ZQAutoFightManager.SellNpcMapCode);
        }
    }

    [Fact]
    public void Only_unworn_unenhanced_sellable_equipment_below_the_star_limit_goes_on_the_sale_list()
    {
        using var bot = new BotScene();
        Tables.Items[Sword] = new ItemData { ItemID = Sword, Name = "Kiếm", Genre = (int)KE_ITEM_GENRE.item_equip_general };
        try
        {
            var role = new RoleData
            {
                GoodsDataList =
                [
                    new GoodsData { Id = 1, GoodsID = Sword, Using = -1 },
                    new GoodsData { Id = 2, GoodsID = Sword, Using = 3 },
                    new GoodsData { Id = 3, GoodsID = Sword, Using = -1, Forge_level = 1 },
                    new GoodsData { Id = 4, GoodsID = WorldScene.ItemID, Using = -1 },
                ],
            };

            // Under a limit of 4 only id 1 passes: 2 is worn, 3 is forged, 4 is not equipment. A
            // limit of 0 shuts out id 1 too.
            Assert.Equal([1], ZQAutoFightManager.SurplusEquipment(role, 4).Select(g => g.Id));
            Assert.Empty(ZQAutoFightManager.SurplusEquipment(role, 0));
        }
        finally
        {
            Tables.Items.Remove(Sword);
        }
    }

    /// <summary>
    /// Takes the goods id from the second colon-separated field of each sale request, in sending
    /// order, so the order is compared too.
    /// </summary>
    private static int[] Sales(BotScene bot) =>
    [
        .. bot.Skills.World.Sent.Where(s => s.Cmd == (int)TCPGameServerCmds.CMD_SPR_NPC_SALEOUT).Select(s => int.Parse(s.Text.Split(':')[1])),
    ];
}
