using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Nordane.GameEngine.Texture2D;
using GpuTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Nordane.GameEngine.Desktop;

/// <summary>
/// GPU copies of engine textures: made on first draw (alpha premultiplied, as the sprite
/// batch blends), made again when the pixels change, freed when the texture is released.
/// A texture that does not keep its pixels hands them over on upload, premultiplied in place;
/// textures made from the same file bytes (a mirrored direction's sheet) share one copy.
/// The cache holds the engine textures weakly: the copy of one dropped without a release goes
/// at the next sweep, which runs whenever the number of copies has doubled.
/// </summary>
internal sealed class TextureCache(GraphicsDevice device) : IDisposable
{
    private const int FirstSweep = 64;

    /// <summary>
    /// Pixels handed over to uploads, in bytes, after which the collector runs: they are large
    /// arrays that only a full collection frees, and a world whose frames make no garbage would
    /// otherwise hold a map's worth of them long after its pictures went to the GPU.
    /// </summary>
    private const long CollectAfterTaken = 8L << 20;

    /// <summary>
    /// Bytes of GPU copies freed, after which the C heap gives its free pages back to the system.
    /// The software renderer keeps a small picture's pixels in the C heap, whose free space the
    /// allocator keeps for itself: sprite sets freed as the play moves on would otherwise leave the
    /// resident set at its highest.
    /// </summary>
    private const long TrimAfterFreed = 4L << 20;

    private long takenSinceCollect;
    private long freedSinceTrim;

    // the handle of a texture that cannot be uploaded again, so its error is logged once
    private static readonly object Lost = new();

    private readonly List<Upload> uploads = [];
    private readonly Dictionary<UInt128, SharedCopy> byContent = [];
    private int nextSweep = FirstSweep;

    public GpuTexture White { get; } = MakeWhite(device);

    public int Count => uploads.Count;

    /// <summary>
    /// The live copies for the memory log: how many textures on how many GPU copies, their pixels in
    /// MB (what the driver stores at the least), and the copies by size, largest first ("1024x1024 x6").
    /// </summary>
    public string Summary()
    {
        long bytes = 0;
        var bySize = new Dictionary<(int W, int H), int>();
        var copies = new HashSet<GpuTexture>();
        foreach (var u in uploads)
        {
            if (!copies.Add(u.Gpu))
            {
                continue; // shared with another texture of the same picture
            }

            bytes += (long)u.Gpu.Width * u.Gpu.Height * 4;
            var size = (u.Gpu.Width, u.Gpu.Height);
            bySize[size] = bySize.GetValueOrDefault(size) + 1;
        }

        var sizes = string.Join(", ", bySize.OrderByDescending(p => (long)p.Key.W * p.Key.H).Take(8).Select(p => $"{p.Key.W}x{p.Key.H} x{p.Value}"));
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"textures {uploads.Count} on {copies.Count} GPU copies ({bytes / 1048576.0:0.0} MB: {sizes})");
    }

    public GpuTexture? Get(EngineTexture? texture)
    {
        // here, not at the upload, so that the last array taken is no longer held
        if (takenSinceCollect >= CollectAfterTaken)
        {
            takenSinceCollect = 0;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: false);
        }

        if (freedSinceTrim >= TrimAfterFreed)
        {
            freedSinceTrim = 0;
            CHeap.Trim();
        }

        if (texture is null)
        {
            return White;
        }

        if (texture.IsDisposed)
        {
            return null;
        }

        if (texture.IsRenderTarget)
        {
            return texture.BackendHandle as RenderTarget2D;
        }

        if (texture.BackendHandle is Upload upload && upload.Version == texture.Version && !upload.Gpu.IsDisposed)
        {
            return upload.Gpu;
        }

        if (ReferenceEquals(texture.BackendHandle, Lost))
        {
            return null;
        }

        if (texture.BackendHandle is Upload stale)
        {
            Free(stale);
        }

        if (texture.PixelsDropped)
        {
            // uploaded once already, by a back end that is gone: nothing is left to upload
            if (texture.BackendHandle is null)
            {
                texture.BackendHandle = Lost;
                EngineLog.Error($"Texture '{texture.Name}' gave its pixels to an earlier upload; it is not drawn.");
            }

            return null;
        }

        // a picture whose file bytes another upload came from shares that upload: a sheet of
        // left-facing frames is the right-facing one's, in a bundle of its own
        var content = texture.FileBytesForUpload is { } file ? ContentOf(file) : default;
        if (content != default && byContent.TryGetValue(content, out var same))
        {
            texture.GiveUpPixels();
            same.Users++;
            return Keep(texture, same.Gpu, same);
        }

        byte[] premultiplied;
        try
        {
            premultiplied = texture.TakePixels(premultiplied: true) ?? EngineTexture.PremultiplyInto(texture.Pixels, new byte[texture.Pixels.Length]);
        }
        catch (InvalidDataException e)
        {
            // a bundle's picture whose header read but whose body does not decode
            texture.BackendHandle = Lost;
            EngineLog.Error($"Texture '{texture.Name}' cannot be decoded ({e.Message}); it is not drawn.");
            return null;
        }

        if (texture.PixelsDropped)
        {
            takenSinceCollect += premultiplied.Length;
        }

        var gpu = new GpuTexture(device, texture.Width, texture.Height, false, SurfaceFormat.Color);
        gpu.SetData(premultiplied);
        SharedCopy? shared = null;
        if (content != default)
        {
            shared = new SharedCopy(content, gpu);
            byContent[content] = shared;
        }

        return Keep(texture, gpu, shared);
    }

    private GpuTexture Keep(EngineTexture texture, GpuTexture gpu, SharedCopy? shared)
    {
        var made = new Upload(new WeakReference<EngineTexture>(texture), gpu, texture.Version, shared);
        texture.BackendHandle = made;
        texture.Released += OnReleased;
        uploads.Add(made);
        if (uploads.Count >= nextSweep)
        {
            Sweep();
        }

        return gpu;
    }

    /// <summary>The GPU target of a render texture, made on first use and freed when the texture is released.</summary>
    public RenderTarget2D? Target(RenderTexture target)
    {
        var texture = target.Texture;
        if (target.IsReleased || texture.IsDisposed)
        {
            return null;
        }

        if (texture.BackendHandle is RenderTarget2D made && !made.IsDisposed)
        {
            return made;
        }

        var depth = target.DepthBits switch
        {
            0 => DepthFormat.None,
            <= 16 => DepthFormat.Depth16,
            _ => DepthFormat.Depth24,
        };
        var gpu = new RenderTarget2D(device, target.Width, target.Height, false, SurfaceFormat.Color, depth, 0, RenderTargetUsage.PreserveContents);
        texture.BackendHandle = gpu;
        target.BackendHandle = gpu;
        texture.Released += OnTargetReleased;
        return gpu;
    }

    public void Dispose()
    {
        foreach (var u in uploads.ToArray())
        {
            Free(u);
        }

        White.Dispose();
    }

    private static GpuTexture MakeWhite(GraphicsDevice device)
    {
        var t = new GpuTexture(device, 1, 1);
        t.SetData([Microsoft.Xna.Framework.Color.White]);
        return t;
    }

    private void OnReleased(EngineTexture texture)
    {
        if (texture.BackendHandle is Upload u)
        {
            Free(u);
        }
    }

    private static void OnTargetReleased(EngineTexture texture)
    {
        texture.Released -= OnTargetReleased;
        if (texture.BackendHandle is RenderTarget2D gpu)
        {
            texture.BackendHandle = null;
            gpu.Dispose();
        }
    }

    private void Free(Upload u)
    {
        if (u.Source.TryGetTarget(out var source))
        {
            source.Released -= OnReleased;
            if (ReferenceEquals(source.BackendHandle, u))
            {
                source.BackendHandle = null;
            }
        }

        uploads.Remove(u);
        Drop(u);
    }

    // the GPU copy of an upload goes with its last user
    private void Drop(Upload u)
    {
        if (u.Shared is { } shared && --shared.Users > 0)
        {
            return;
        }

        if (u.Shared is { } last)
        {
            byContent.Remove(last.Content);
        }

        Dispose(u.Gpu);
    }

    // the file bytes' digest names the picture: two uploads of one digest are one picture
    private static UInt128 ContentOf(byte[] file)
    {
        Span<byte> digest = stackalloc byte[32];
        System.Security.Cryptography.SHA256.HashData(file, digest);
        return System.Buffers.Binary.BinaryPrimitives.ReadUInt128LittleEndian(digest);
    }

    private void Dispose(GpuTexture gpu)
    {
        freedSinceTrim += (long)gpu.Width * gpu.Height * 4;
        gpu.Dispose();
    }

    // copies whose engine texture was collected without a release
    private void Sweep()
    {
        for (var i = uploads.Count - 1; i >= 0; i--)
        {
            if (!uploads[i].Source.TryGetTarget(out _))
            {
                Drop(uploads[i]);
                uploads.RemoveAt(i);
            }
        }

        nextSweep = Math.Max(FirstSweep, uploads.Count * 2);
    }

    private sealed record Upload(WeakReference<EngineTexture> Source, GpuTexture Gpu, int Version, SharedCopy? Shared);

    /// <summary>A GPU copy made from file bytes, with the number of textures drawn from it.</summary>
    private sealed class SharedCopy(UInt128 content, GpuTexture gpu)
    {
        public UInt128 Content { get; } = content;

        public GpuTexture Gpu { get; } = gpu;

        public int Users { get; set; } = 1;
    }
}
