
namespace Nordane.Velmora.Entities.Config;

/// <summary>The allowed value range of one signet property type.</summary>
public sealed class SignetPropTypeItem
{
    /// <summary>The "ID" of the enclosing "PropertyType".</summary>
    public int Index { get; set; }

    public int Type { get; set; }

    public int MinProp { get; set; }

    public int MaxProp { get; set; }

    public static SignetPropTypeItem Parse(DefElement property, DefElement propertyType) => new()
    {
        Index = propertyType.Int("ID"),
        Type = property.Int("Type"),
        MinProp = property.Int("PropMin"),
        MaxProp = property.Int("PropMax"),
    };
}
