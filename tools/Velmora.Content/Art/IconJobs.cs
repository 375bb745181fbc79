namespace Velmora.Content.Art;

public static class IconJobs
{
    public static IEnumerable<ArtJob> For(ArtDescription art, ArtDefinitions defs) => [];
}
