/*
 * Yields the single job that paints the title picture and wraps it as the only object of an
 * unencrypted bundle; enumerating creates the job, and the painting waits until the job's delegate
 * is run.
 */
using Nordane.GameEngine;

namespace Velmora.Content.Art;

/// <summary>The login road's title picture, a plain texture the sign-in screens stand over.</summary>
public static class TitleJobs
{
    public const string Bundle = "Resources/UI/Title" + ArtNames.BundleExtension;
    public const string Picture = "Title";

    public static IEnumerable<ArtJob> For(ArtDescription art)
    {
        yield return new ArtJob("ui/Title", [(Bundle, false)], () =>
        {
            var b = new BundleBuilder();
            b.Add(Picture + ".png", BundleObjectKind.Texture, new TitlePainter(art.Palette).Draw(), []);
            return [new ArtBundle(Bundle, false, b.Build())];
        }, [art.Sources["palette.json"], "title-1"]);
    }
}
