namespace Nordane.Velmora.Loader;

/// <summary>The five-element relations, indexed by element number (index 0, no element, holds 0).</summary>
public static partial class Loader
{
    private static readonly int[] Generates = [0, 3, 4, 2, 5, 1];
    private static readonly int[] Conquers = [0, 2, 5, 4, 1, 3];
    private static readonly int[] GeneratedBy = [0, 5, 3, 1, 2, 4];
    private static readonly int[] ConqueredBy = [0, 4, 1, 5, 3, 2];

    /// <summary>The element each element generates (metal → water → wood → fire → earth → metal).</summary>
    public static readonly int[] g_nAccrueSeries = [.. Generates];

    /// <summary>The element each element conquers (metal → wood → earth → water → fire → metal).</summary>
    public static readonly int[] g_nConquerSeries = [.. Conquers];

    /// <summary>The element that generates each element.</summary>
    public static readonly int[] g_nAccruedSeries = [.. GeneratedBy];

    /// <summary>The element that conquers each element.</summary>
    public static readonly int[] g_nConqueredSeries = [.. ConqueredBy];

    /// <summary>Whether <paramref name="src"/> generates <paramref name="dst"/>; false for anything not an element 0 to 5.</summary>
    public static bool g_IsAccrue(int src, int dst) => (uint)src < (uint)g_nAccrueSeries.Length && g_nAccrueSeries[src] == dst;

    /// <summary>Whether <paramref name="src"/> conquers <paramref name="dst"/>; false for anything not an element 0 to 5.</summary>
    public static bool g_IsConquer(int src, int dst) => (uint)src < (uint)g_nConquerSeries.Length && g_nConquerSeries[src] == dst;

    // the tables are set from the start; loading the items sets them again
    static partial void FillElementRelations()
    {
        Generates.CopyTo(g_nAccrueSeries, 0);
        Conquers.CopyTo(g_nConquerSeries, 0);
        GeneratedBy.CopyTo(g_nAccruedSeries, 0);
        ConqueredBy.CopyTo(g_nConqueredSeries, 0);
    }
}
