using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// The goods a sandbox role starts with, one of each kind the bag shows: potions, weapons and
/// armour with stars and gems, a signet, crystal stones, gems, materials and a book; and the
/// sample arithmetic of using them.
/// </summary>
internal static class SandboxBag
{
    public const int GemMergeCount = 3;
    public const int MergeStoneID = 506;

    /// <summary>The life a potion gives back (its definition's life value).</summary>
    public static long HealOf(int goodsId) => goodsId switch
    {
        500 => 200,
        501 => 600,
        503 => 400,
        _ => 0,
    };

    /// <summary>Whether the sandbox knows how to use the item.</summary>
    public static bool IsUsable(int goodsId) => HealOf(goodsId) > 0 || BuffOf(goodsId) is not null;

    /// <summary>The buff eating the item puts on the role, with its length in milliseconds: the rice cake feeds ("No Bụng").</summary>
    public static (int SkillID, long DurationMs)? BuffOf(int goodsId) => goodsId switch
    {
        505 => (FedSkillID, FedDurationMs),
        _ => null,
    };

    public const int FedSkillID = 100020;
    public const long FedDurationMs = 30_000;

    /// <summary>The next gem of a gem's line, 0 at the top (from the gem definitions: 601 → 602 → 603, 611 → 612 → 613).</summary>
    public static int NextGem(int goodsId) => goodsId switch
    {
        601 or 602 or 611 or 612 => goodsId + 1,
        _ => 0,
    };

    public static List<GoodsData> StartingGoods()
    {
        var n = 0;
        GoodsData Item(int goodsId, int count, int bagIndex, int binding = 0, int forge = 0, string props = "") => new()
        {
            Id = ++n,
            GoodsID = goodsId,
            GCount = count,
            BagIndex = bagIndex,
            Using = -1,
            Site = 0,
            Binding = binding,
            Forge_level = forge,
            Strong = 100,
            Props = props,
            Series = 1,
        };

        return
        [
            Item(500, 20, 0),
            Item(501, 5, 1),
            Item(503, 3, 2),
            Item(101, 1, 3, forge: 5, props: Props([601, 611, 0])),
            Item(102, 1, 4, binding: 1, forge: 2, props: Props([0])),
            Item(131, 1, 5, props: Props([])),
            Item(191, 1, 6),
            Item(170, 1, 7),
            Item(140, 1, 8),
            Signet(Item(360, 1, 9)),
            Item(201, 6, 10),
            Item(202, 2, 11),
            Item(601, 4, 12),
            Item(611, 2, 13),
            Item(506, 3, 14),
            Item(700, 8, 15),
            Item(703, 12, 16),
            Item(340, 1, 17),
            Item(505, 10, 18, binding: 1),
            Item(203, 1, 19),
            Item(SandboxPetModule.GuardBook, 1, 20),
            ChangeableSignet(Item(ChangeableSignetID, 1, 21)),
        ];
    }

    /// <summary>The experience a signet rating needs from a level to the next (the signet experience table), 0 past its top.</summary>
    public static int SignetLevelNeed(int level) => level is >= 1 and <= 10 ? level * level * 100 : 0;

    // a signet's two ratings as "level|experience" and the rarity of each basic property
    private static GoodsData Signet(GoodsData item)
    {
        item.OtherParams = new() { [ItemPramenter.Pram_1] = "1|80", [ItemPramenter.Pram_2] = "1|0", [ItemPramenter.Pram_3] = "-1|-1" };
        return item;
    }

    /// <summary>The top signet, the first whose properties may be changed: two kept properties and two that change.</summary>
    public const int ChangeableSignetID = 16000;

    private static GoodsData ChangeableSignet(GoodsData item)
    {
        Signet(item).OtherParams![ItemPramenter.Pram_3] = "-1|-1|1|2";
        item.Props = Convert.ToBase64String(DataHelper.ObjectToBytes(new ItemGenByteData { BasicPropCount = 4, BasicPropValue = [100, 0, 0, 20, 0, 0, 15, 0, 0, 30, 0, 0] }));
        return item;
    }

    /// <summary>The first free bag place of the role, or -1 when the bag is full.</summary>
    public static int FreePlace(List<GoodsData> goods, int bagNum)
    {
        var taken = goods.Where(g => g.Using < 0 && g.Site == 0).Select(g => g.BagIndex).ToHashSet();
        for (var i = 0; i < bagNum; i++)
        {
            if (!taken.Contains(i))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The item change of command 131 as the client reads it.</summary>
    public static byte[] Modified(GoodsData item, int modType) => new SCModGoods
    {
        State = 0,
        ModType = modType,
        ID = item.Id,
        IsUsing = item.Using,
        Site = item.Site,
        Count = item.GCount,
        BagIndex = item.BagIndex,
    }.toBytes();

    /// <summary>The equipment's properties record (a new one when it has none).</summary>
    public static ItemGenByteData PropsOf(GoodsData item) =>
        string.IsNullOrEmpty(item.Props) ? new ItemGenByteData() : DataHelper.BytesToObject<ItemGenByteData>(Convert.FromBase64String(item.Props), 0, Convert.FromBase64String(item.Props).Length) ?? new ItemGenByteData();

    public static string PropsText(ItemGenByteData props) => Convert.ToBase64String(DataHelper.ObjectToBytes(props));

    public static void SetProps(GoodsData item, ItemGenByteData props) => item.Props = Convert.ToBase64String(DataHelper.ObjectToBytes(props));

    private static string Props(int[] gems) => Convert.ToBase64String(DataHelper.ObjectToBytes(new ItemGenByteData
    {
        BasicPropCount = 2,
        BasicPropValue = [40, 60],
        NumHole = gems.Length,
        ListGem = [.. gems],
    }));
}
