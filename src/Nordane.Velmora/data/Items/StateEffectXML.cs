
namespace Nordane.Velmora.Entities.Config;

/// <summary>A state effect: its animation, icon and tip ("Assets/Config/StateEffect.xml").</summary>
public sealed class StateEffectXML
{
    public int ID { get; set; }

    /// <summary>Where it is drawn; "ground" lies on the ground.</summary>
    public string PosType { get; set; } = string.Empty;

    public int PosX { get; set; }

    public int PosY { get; set; }

    public int Layer { get; set; }

    /// <summary>Bundle of the animation; may be empty.</summary>
    public string EffectBundle { get; set; } = string.Empty;

    public string IconBundle { get; set; } = string.Empty;

    public string IconName { get; set; } = string.Empty;

    public bool Loop { get; set; }

    public bool IsBuff { get; set; }

    public string Description { get; set; } = string.Empty;

    public bool IsEncrypt { get; set; }

    public static StateEffectXML Parse(DefElement e) => new()
    {
        ID = e.Int("Id"),
        PosType = e.Str("PosType"),
        PosX = e.Int("PosX"),
        PosY = e.Int("PosY"),
        Layer = e.Int("Layer"),
        EffectBundle = e.Str("EffectBundle"),
        IconBundle = e.Str("IconBundle"),
        IconName = e.Str("IconName"),
        Loop = e.Flag("Loop"),
        IsBuff = e.Flag("Buff"),
        Description = e.Str("Tip"),
        IsEncrypt = e.Flag("IsEncrypt", false),
    };
}
