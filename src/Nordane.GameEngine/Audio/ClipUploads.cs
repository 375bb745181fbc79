namespace Nordane.GameEngine;

/// <summary>
/// A sound device's copy of a clip: made on first play and again after the samples change,
/// freed when the clip is released. A clip that does not keep its samples gives them up once
/// its copy is made, and plays again from that copy.
/// </summary>
internal static class ClipUploads
{
    /// <summary>
    /// The copy of <paramref name="clip"/> for this version of its samples, made by
    /// <paramref name="upload"/> when there is none (or it went); null for an empty clip, and for
    /// one whose samples went to an earlier copy that is gone (a warning, once).
    /// </summary>
    public static T? Get<T>(AudioClip clip, Func<AudioClip, T> upload, Func<T, bool> gone)
        where T : class, IDisposable
    {
        var previous = clip.BackendHandle as Upload<T>;
        if (previous is not null && previous.Version == clip.Version && !gone(previous.Copy))
        {
            return previous.Copy;
        }

        previous?.Copy.Dispose();
        if (clip.SamplesDropped)
        {
            if (previous is not null)
            {
                clip.BackendHandle = null;
                EngineLog.Warning($"Sound '{clip.Name}' gave its samples to a sound device that is gone; it stays silent.");
            }

            return null;
        }

        if (clip.Samples == 0)
        {
            return null;
        }

        var copy = upload(clip);
        if (previous is null)
        {
            clip.Released += static c => (c.BackendHandle as Upload<T>)?.Copy.Dispose();
        }

        clip.BackendHandle = new Upload<T>(copy, clip.Version);
        clip.DropSamplesIfNotKept();
        return copy;
    }

    private sealed record Upload<T>(T Copy, int Version);
}
