
namespace Nordane.Velmora.Entities.Config;

/// <summary>A wealth title: reached at <see cref="RoleValue"/> (the role's total value / 10000).</summary>
public sealed class MantleTitleXML
{
    public int ID { get; set; }

    public string Name { get; set; } = string.Empty;

    public int RoleValue { get; set; }

    /// <summary>The buff shown with the title; -1 none.</summary>
    public int EffectID { get; set; }

    public static MantleTitleXML Parse(DefElement e) => new()
    {
        ID = e.Int("ID"),
        Name = e.Str("Name"),
        RoleValue = e.Int("RoleValue"),
        EffectID = e.Int("EffectID", -1),
    };
}
