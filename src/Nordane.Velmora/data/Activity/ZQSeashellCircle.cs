
/*
 * Turns the seashell circle's XML tree into typed settings. The outer Parse reads the root's own
 * attributes and the bet rates first, then walks the cell, exchange and turn rate groups and hands
 * each element to the Parse of the matching nested type. Every list keeps file order, and entries
 * are linked to a stage by number or by place in a list, not by reference. Parsing rejects an
 * unknown cell type; the other values are stored as read.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>The seashell circle mini game: cells, prizes by stage and turning rates ("Assets/Config/Activity/ZQSeashellCircle.xml").</summary>
public sealed class ZQSeashellCircle
{
    public List<Cell> Cells { get; } = [];

    public List<ExchangeSeashell> ExchangeSeashells { get; } = [];

    public BetRate BetRates { get; set; } = new();

    public List<TurnRateByStage> TurnRateByStages { get; } = [];

    /// <summary>
    /// The time and round bounds are copied separately, so that each minimum lies at or below its
    /// maximum rests on the file.
    /// </summary>
    public int MinTimeTick { get; set; }

    public int MaxTimeTick { get; set; }

    public int MinRound { get; set; }

    public int MaxRound { get; set; }

    public int RateToTreasure { get; set; }

    public List<int> TreasurePosition { get; set; } = [];

    public static ZQSeashellCircle Parse(DefElement root)
    {
        var r = new ZQSeashellCircle
        {
            MinTimeTick = root.Int("MinTimeTick"),
            MaxTimeTick = root.Int("MaxTimeTick"),
            MinRound = root.Int("MinRound"),
            MaxRound = root.Int("MaxRound"),
            RateToTreasure = root.Int("RateToTreasure"),
            TreasurePosition = root.IntList("TreasurePosition"),
            BetRates = BetRate.Parse(root.Child("BetRates")),
        };
        // Cells are appended without merging, so two elements with the same Type stay two entries.
        foreach (var c in root.Child("Cells").Elements("Cell"))
        {
            r.Cells.Add(Cell.Parse(c));
        }

        foreach (var x in root.Child("ExchangeSeashells").Elements("Exchange"))
        {
            r.ExchangeSeashells.Add(ExchangeSeashell.Parse(x));
        }

        foreach (var t in root.Child("TurnRates").Elements("TurnRate"))
        {
            r.TurnRateByStages.Add(TurnRateByStage.Parse(t));
        }

        return r;
    }

    /// <summary>One kind of cell: its prize by stage and the ring positions it occupies per layout.</summary>
    public sealed class Cell
    {
        public SeashellCircleCellType Type { get; set; }

        public string Name { get; set; } = string.Empty;

        /// <summary>
        /// No stage number is stored beside these values, so their order in the attribute is what
        /// ties each one to a stage.
        /// </summary>
        public List<int> ValuesByStage { get; set; } = [];

        public List<int> Position_1 { get; set; } = [];

        public List<int> Position_2 { get; set; } = [];

        public List<int> Position_3 { get; set; } = [];

        public static Cell Parse(DefElement e)
        {
            var type = e.Int("Type");
            // A C# cast from int to an enum accepts any number, so this test is what stops an
            // unnamed value: 3 passes as CrystalStone, while 4 casts without error and is refused
            // here.
            if (!Enum.IsDefined((SeashellCircleCellType)type))
            {
                // Nothing in the outer Parse catches this, so one bad cell ends the whole read.
                // The range in the message is fixed text and must follow the enum when a member is
                // added.
                throw new DefinitionException($"attribute \"Type\" is not a cell type 0 to 3: {type}", e);
            }

            return new Cell
            {
                Type = (SeashellCircleCellType)type,
                Name = e.Str("Name"),
                ValuesByStage = e.IntList("ValuesByStage"),
                Position_1 = e.IntList("Position_1"),
                Position_2 = e.IntList("Position_2"),
                Position_3 = e.IntList("Position_3"),
            };
        }
    }

    /// <summary>Seashells a stage's prize can be exchanged for.</summary>
    public sealed class ExchangeSeashell
    {
        public int Stage { get; set; }

        public int Value { get; set; }

        public static ExchangeSeashell Parse(DefElement e) => new() { Stage = e.Int("Stage"), Value = e.Int("Value") };
    }

    /// <summary>Prize multipliers of the three bets.</summary>
    public sealed class BetRate
    {
        public int Bet_2 { get; set; }

        public int Bet_10 { get; set; }

        public int Bet_50 { get; set; }

        public static BetRate Parse(DefElement e) => new() { Bet_2 = e.Int("Bet_2"), Bet_10 = e.Int("Bet_10"), Bet_50 = e.Int("Bet_50") };
    }

    /// <summary>Chances, per stage, of where the light stops.</summary>
    public sealed class TurnRateByStage
    {
        /// <summary>
        /// Entries are not keyed by stage; a lookup has to compare this number instead of using it
        /// as a list index.
        /// </summary>
        public int Stage { get; set; }

        public int RateToSameType { get; set; }

        public int RateToPosition_1 { get; set; }

        public int RateToPosition_2 { get; set; }

        public int RateToPosition_3 { get; set; }

        public static TurnRateByStage Parse(DefElement e) => new()
        {
            Stage = e.Int("Stage"),
            RateToSameType = e.Int("RateToSameType"),
            RateToPosition_1 = e.Int("RateToPosition_1"),
            RateToPosition_2 = e.Int("RateToPosition_2"),
            RateToPosition_3 = e.Int("RateToPosition_3"),
        };
    }
}
