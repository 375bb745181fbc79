namespace Nordane.Velmora.Tests.Data;

/// <summary>
/// Tests that fill or read the process-wide definition tables (Loader, PropertyDefine) run
/// one after another in this collection.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LoaderTablesCollection
{
    public const string Name = "Loader tables";
}
