namespace Nordane.Velmora.Tests.Data;

/// <summary>
/// The definition tables are per engine context now; tests that still share process-wide state
/// run one after another in this collection: the device clock (<c>ZQGlobal.TimeSource</c>, which
/// the world scene fixture replaces), ZQGlobal's skill timing ticks and item lists built from
/// the tables, and the art packer's definitions, which it loads outside any context.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LoaderTablesCollection
{
    public const string Name = "Loader tables";
}
