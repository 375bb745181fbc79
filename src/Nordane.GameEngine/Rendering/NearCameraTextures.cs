namespace Nordane.GameEngine;

/// <summary>
/// Keeps on the GPU only the large pictures near the main camera (a map's ground tiles). One
/// coming near is decoded ahead on a worker thread, so the frame that first shows it only uploads
/// it; one far out of sight gives its upload back (4 MB for a 1024² picture in the software
/// renderer) and keeps its file form, a tenth of that, to come back from. The pictures must keep
/// their file form (<see cref="Texture2D.KeepFileForm"/>).
/// </summary>
public sealed class NearCameraTextures : Behaviour
{
    /// <summary>World units around the view within which a picture not on the GPU is decoded ahead.</summary>
    public const float AheadMargin = 384;

    /// <summary>World units around the view beyond which a picture gives its upload back.</summary>
    public const float KeepMargin = 640;

    // the camera moves far less than the ahead margin in this many frames
    private const int FramesBetweenChecks = 10;

    private int frames;

    /// <summary>The pictures with the world rectangles they are drawn in.</summary>
    public IReadOnlyList<(Texture2D Texture, Rect Bounds)> Textures { get; set; } = [];

    /// <summary>Decodes ahead the pictures near <paramref name="view"/> and lets go of those far from it.</summary>
    public void Keep(Rect view)
    {
        var ahead = Grown(view, AheadMargin);
        var keep = Grown(view, KeepMargin);
        foreach (var (texture, bounds) in Textures)
        {
            // one in sight is drawn, and so decoded, this frame
            if (bounds.Overlaps(view))
            {
                continue;
            }

            if (bounds.Overlaps(ahead))
            {
                texture.DecodeAhead();
            }
            else if (!bounds.Overlaps(keep))
            {
                texture.ReleaseUpload();
            }
        }
    }

    protected override void LateUpdate()
    {
        if (frames++ % FramesBetweenChecks == 0 && Camera.Main is { IsActiveAndEnabled: true } camera)
        {
            Keep(camera.ViewRect);
        }
    }

    private static Rect Grown(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + (2 * by), r.Height + (2 * by));
}
