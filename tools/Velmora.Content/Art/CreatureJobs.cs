namespace Velmora.Content.Art;

public static class CreatureJobs
{
    public static IEnumerable<ArtJob> For(ArtDescription art, ArtDefinitions defs) => [];
}
