/*
 * Holds the price of one level of drilling, taking out or merging; GemStone uses the same type for
 * all three tables. Parse reads the fixed amounts, then the nested items.
 */
using Nordane.Velmora.Entities.Config;

namespace Server.Data;

/// <summary>The cost of one gem operation level: money of each kind, stamina, experience and items.</summary>
public sealed class Require
{
    public int ID { get; set; }

    public int Money { get; set; }

    public int BoundMoney { get; set; }

    public int Gold { get; set; }

    public int BoundGold { get; set; }

    public int THL { get; set; }

    public int EXP { get; set; }

    public List<ItemRequire> itemRequire { get; } = [];

    public static Require Parse(DefElement e)
    {
        var r = new Require
        {
            ID = e.Int("ID"),
            Money = e.Int("Money"),
            BoundMoney = e.Int("BoundMoney"),
            Gold = e.Int("Gold"),
            BoundGold = e.Int("BoundGold"),
            THL = e.Int("THL"),
            EXP = e.Int("EXP"),
        };
        // An element may list several items or none; with none the list stays empty, not null.
        foreach (var i in e.Elements("ItemRequire"))
        {
            r.itemRequire.Add(ItemRequire.Parse(i));
        }

        return r;
    }
}
