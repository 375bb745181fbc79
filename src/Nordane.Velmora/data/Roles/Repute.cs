
namespace Nordane.Velmora.Entities.Config;

/// <summary>All reputations by camp ("Assets/Config/repute.xml"); a role's repute id is camp × 100 + class.</summary>
public sealed class Repute
{
    public List<ReputeCamp> Camp { get; } = [];

    public static Repute Parse(DefElement root)
    {
        var r = new Repute();
        foreach (var c in root.Elements("Camp"))
        {
            r.Camp.Add(ReputeCamp.Parse(c));
        }

        return r;
    }
}
