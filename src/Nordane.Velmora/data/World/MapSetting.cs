
namespace Nordane.Velmora.Entities.Config;

/// <summary>The rules of one map, read from its bundle.</summary>
public sealed class MapSetting
{
    /// <summary>Players may fight each other here.</summary>
    public bool AllowPK { get; set; }

    public static MapSetting Parse(DefElement e) => new() { AllowPK = e.Flag("AllowPK", false) };
}
