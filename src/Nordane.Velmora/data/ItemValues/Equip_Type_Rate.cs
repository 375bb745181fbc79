using System.Globalization;

namespace Nordane.Velmora.Entities.Config;

/// <summary>The weight of an equipment kind; "EquipType" is a member name or its number.</summary>
public sealed class Equip_Type_Rate
{
    public KE_ITEM_EQUIP_DETAILTYPE EquipType { get; set; }

    public int Value { get; set; }

    public static Equip_Type_Rate Parse(DefElement e)
    {
        var text = e.Str("EquipType");
        if (!TryReadType(text, out var type))
        {
            throw new DefinitionException($"attribute \"EquipType\" names no equipment type: \"{text}\"", e);
        }

        return new Equip_Type_Rate { EquipType = type, Value = e.Int("Value") };
    }

    // one member, by its exact name or its number: Enum.TryParse would also take a comma list
    // of names (or-ing their numbers into another member) and surrounding spaces
    private static bool TryReadType(string text, out KE_ITEM_EQUIP_DETAILTYPE type)
    {
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            type = (KE_ITEM_EQUIP_DETAILTYPE)number;
            return Enum.IsDefined(type);
        }

        return Enum.TryParse(text, ignoreCase: false, out type) && Enum.IsDefined(type) && Enum.GetName(type) == text;
    }
}
