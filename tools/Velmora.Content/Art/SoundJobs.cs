namespace Velmora.Content.Art;

public static class SoundJobs
{
    public static IEnumerable<ArtJob> For(ArtDescription art, ArtDefinitions defs) => [];
}
