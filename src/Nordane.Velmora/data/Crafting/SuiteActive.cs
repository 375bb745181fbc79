
namespace Nordane.Velmora.Entities.Config;

/// <summary>A bonus of a suite: a property symbol and its three values.</summary>
public sealed class SuiteActive
{
    public string SuiteName { get; set; } = string.Empty;

    public short SuiteMAPA1 { get; set; }

    public short SuiteMAPA2 { get; set; }

    public short SuiteMAPA3 { get; set; }

    public static SuiteActive Parse(DefElement e) => new()
    {
        SuiteName = e.Str("SuiteName"),
        SuiteMAPA1 = e.Short("SuiteMAPA1", 0),
        SuiteMAPA2 = e.Short("SuiteMAPA2", 0),
        SuiteMAPA3 = e.Short("SuiteMAPA3", 0),
    };
}
