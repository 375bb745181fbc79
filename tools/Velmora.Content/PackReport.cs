namespace Velmora.Content;

/// <summary>What a packing run did.</summary>
public sealed class PackReport
{
    public List<string> Written { get; } = [];

    public List<string> Unchanged { get; } = [];

    /// <summary>Bundles left out because their source folder is not there (yet).</summary>
    public List<string> Skipped { get; } = [];

    public List<string> Warnings { get; } = [];

    public List<string> Errors { get; } = [];

    /// <summary>What was done, for the log (the art generator's counts and time).</summary>
    public List<string> Notes { get; } = [];

    public bool Succeeded => Errors.Count == 0;
}
