namespace Velmora.Content.Art;

public static class EffectJobs
{
    public static IEnumerable<ArtJob> For(ArtDescription art, ArtDefinitions defs) => [];
}
