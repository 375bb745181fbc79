using Server.Data;

namespace Nordane.Velmora.Entities.Config;

/// <summary>A pet kind ("Assets/Config/Pet.xml"), keyed by its resource id.</summary>
public sealed class PetDataXML
{
    public int ID { get; set; }

    public string Name { get; set; } = string.Empty;

    /// <summary>The figure in the monster action sets.</summary>
    public string ResID { get; set; } = string.Empty;

    public Elemental Series { get; set; }

    public static PetDataXML Parse(DefElement e)
    {
        var series = e.Int("Series", 0);
        if (series is < 0 or >= (int)Elemental.COUNT)
        {
            throw new DefinitionException($"attribute \"Series\" is not an element 0 to 5: {series}", e);
        }

        return new PetDataXML { ID = e.Int("ID"), Name = e.Str("Name"), ResID = e.Str("ResID"), Series = (Elemental)series };
    }
}
