
/*
 * Describes one equipment suite as read from its element: a piece name for each slot and an
 * ordered list of bonuses. Pieces are held as names, not item ids. Parse fills the slots first and
 * then appends the bonuses through SuiteActive.Parse.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>
/// An equipment suite ("Assets/Config/Items/SuiteActiveProp.xml"): the names of its pieces by
/// slot (empty: no piece there) and its bonuses, the first for two pieces, the second for three.
/// </summary>
public sealed class SuiteActiveProp
{
    public int SuiteID { get; set; }

    public string Name { get; set; } = string.Empty;

    /// <summary>
    /// The place in this list decides how many pieces a bonus needs, since the entries themselves
    /// carry no piece count.
    /// </summary>
    public List<SuiteActive> ListActive { get; } = [];

    /// <summary>
    /// The slot names fall back to an empty string, so a suite lists just the slots it uses.
    /// </summary>
    public string Head { get; set; } = string.Empty;

    public string Body { get; set; } = string.Empty;

    public string Belt { get; set; } = string.Empty;

    public string Weapon { get; set; } = string.Empty;

    public string Foot { get; set; } = string.Empty;

    public string Cuff { get; set; } = string.Empty;

    public string Amulet { get; set; } = string.Empty;

    public string Ring { get; set; } = string.Empty;

    public string Necklace { get; set; } = string.Empty;

    public string Pendant { get; set; } = string.Empty;

    public static SuiteActiveProp Parse(DefElement e)
    {
        var r = new SuiteActiveProp
        {
            SuiteID = e.Int("SuiteID"),
            Name = e.Str("Name"),
            Head = e.Str("Head", string.Empty),
            Body = e.Str("Body", string.Empty),
            Belt = e.Str("Belt", string.Empty),
            Weapon = e.Str("Weapon", string.Empty),
            Foot = e.Str("Foot", string.Empty),
            Cuff = e.Str("Cuff", string.Empty),
            Amulet = e.Str("Amulet", string.Empty),
            Ring = e.Str("Ring", string.Empty),
            Necklace = e.Str("Necklace", string.Empty),
            Pendant = e.Str("Pendant", string.Empty),
        };
        // File order must be kept: swapping two elements swaps their piece requirements.
        foreach (var a in e.Elements("Active"))
        {
            r.ListActive.Add(SuiteActive.Parse(a));
        }

        return r;
    }
}
