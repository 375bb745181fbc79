namespace Velmora.Content;

/// <summary>
/// One bundle of the bundle list. <paramref name="Kind"/>: "" a plain folder; "definitions" the
/// configuration bundle (the game's coded files are coded); "map" a map bundle (its "Grid.txt"
/// also becomes the raw grids "Obs.txt" and "Blur.txt").
/// </summary>
public sealed record PackItem(string Name, string Source, string Prefix, bool Encrypt, string Kind = "");
