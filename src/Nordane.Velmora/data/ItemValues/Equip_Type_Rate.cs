using System.Xml.Linq;

namespace Nordane.Velmora.Entities.Config;

/// <summary>The weight of an equipment kind; "EquipType" is a member name or its number.</summary>
public sealed class Equip_Type_Rate
{
    public KE_ITEM_EQUIP_DETAILTYPE EquipType { get; set; }

    public int Value { get; set; }

    public static Equip_Type_Rate Parse(XElement e)
    {
        var text = e.Str("EquipType");
        if (!Enum.TryParse<KE_ITEM_EQUIP_DETAILTYPE>(text, ignoreCase: false, out var type) || !Enum.IsDefined(type))
        {
            throw new DefinitionException($"attribute \"EquipType\" names no equipment type: \"{text}\"", e);
        }

        return new Equip_Type_Rate { EquipType = type, Value = e.Int("Value") };
    }
}
