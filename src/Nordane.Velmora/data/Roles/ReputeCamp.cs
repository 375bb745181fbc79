
/*
 * Builds one camp from its element: ID and name first, then its "Class" children through
 * ReputeClass.Parse, kept in file order with repeated ids retained.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>A camp of reputations.</summary>
public sealed class ReputeCamp
{
    public List<ReputeClass> Class { get; } = [];

    public int Id { get; set; }

    public string Name { get; set; } = string.Empty;

    public static ReputeCamp Parse(DefElement e)
    {
        var r = new ReputeCamp { Id = e.Int("ID"), Name = e.Str("Name") };
        foreach (var c in e.Elements("Class"))
        {
            r.Class.Add(ReputeClass.Parse(c));
        }

        return r;
    }
}
