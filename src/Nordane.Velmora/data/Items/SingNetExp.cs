
namespace Nordane.Velmora.Entities.Config;

/// <summary>Experience of one signet enhancement level ("Assets/Config/Items/ItemExp/SignnetExp.xml").</summary>
public sealed class SingNetExp
{
    public int Level { get; set; }

    /// <summary>Experience needed to leave this level.</summary>
    public int UpgardeExp { get; set; }

    public int Value { get; set; }

    public static SingNetExp Parse(DefElement e) => new()
    {
        Level = e.Int("Level"),
        UpgardeExp = e.Int("UpgardeExp"),
        Value = e.Int("Value"),
    };
}
