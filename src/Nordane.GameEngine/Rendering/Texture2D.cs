using StbImageSharp;

namespace Nordane.GameEngine;

/// <summary>
/// An image in memory: RGBA, 8 bits a channel, rows from the top. No GPU is needed;
/// the window's back end uploads it on first draw and frees the upload when it is released.
/// </summary>
public sealed class Texture2D : IDisposable
{
    private byte[] pixels;

    public Texture2D(int width, int height, byte[]? pixels = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels is not null && pixels.Length != width * height * 4)
        {
            throw new ArgumentException("Pixel data does not match the size.", nameof(pixels));
        }

        Width = width;
        Height = height;
        this.pixels = pixels ?? new byte[width * height * 4];
    }

    // a render texture's picture lives on the GPU alone: no pixels are kept for it here
    private Texture2D(int width, int height, bool renderTarget)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        pixels = [];
        IsRenderTarget = renderTarget;
    }

    public string Name { get; set; } = string.Empty;

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, row-major from the top-left corner (none for a render texture's).</summary>
    /// <exception cref="InvalidOperationException">The pixels went to the GPU and were dropped here (<see cref="KeepPixels"/>).</exception>
    public byte[] Pixels => PixelsDropped
        ? throw new InvalidOperationException($"The pixels of texture '{Name}' were handed to the GPU and are no longer kept.")
        : pixels;

    /// <summary>
    /// False for a picture nobody reads or changes once drawn (a bundle's image): the back end
    /// takes its pixels on upload instead of keeping a second copy of every atlas page.
    /// </summary>
    public bool KeepPixels { get; set; } = true;

    /// <summary>True once the back end took the pixels of a texture that does not keep them.</summary>
    public bool PixelsDropped { get; private set; }

    /// <summary>Bumped when pixels change, so the back end uploads again.</summary>
    public int Version { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>True for the texture of a render texture: the back end draws it from the GPU, not from <see cref="Pixels"/>.</summary>
    public bool IsRenderTarget { get; }

    /// <summary>The back end's upload of this texture, if any.</summary>
    internal object? BackendHandle { get; set; }

    /// <summary>Raised when released, so the back end frees its upload.</summary>
    internal event Action<Texture2D>? Released;

    /// <summary>The texture of a render texture, which the back end draws into and from on the GPU.</summary>
    internal static Texture2D ForRenderTarget(int width, int height) => new(width, height, renderTarget: true) { Name = "RenderTexture" };

    public static Texture2D Solid(int width, int height, Color color)
    {
        var t = new Texture2D(width, height);
        var r = (byte)(color.R * 255);
        var g = (byte)(color.G * 255);
        var b = (byte)(color.B * 255);
        var a = (byte)(color.A * 255);
        for (var i = 0; i < t.Pixels.Length; i += 4)
        {
            t.Pixels[i] = r;
            t.Pixels[i + 1] = g;
            t.Pixels[i + 2] = b;
            t.Pixels[i + 3] = a;
        }

        return t;
    }

    /// <summary>An image decoded from its file bytes (PNG, or another format the image reader knows).</summary>
    /// <exception cref="InvalidDataException">The bytes are not an image.</exception>
    public static Texture2D Decode(byte[] encoded, string name = "")
    {
        ArgumentNullException.ThrowIfNull(encoded);
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(encoded, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"Not an image ({encoded.Length} bytes): {e.Message}", e);
        }

        return new Texture2D(image.Width, image.Height, image.Data) { Name = name };
    }

    public Color GetPixel(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Call after changing <see cref="Pixels"/>.</summary>
    public void MarkChanged()
    {
        _ = Pixels; // a texture whose pixels are gone cannot have changed them
        Version++;
    }

    /// <summary>
    /// The pixels for the back end's upload: the texture's own array, given up for good, when
    /// it does not keep them (the caller may overwrite it); otherwise null, and the caller copies.
    /// </summary>
    internal byte[]? TakePixels()
    {
        if (KeepPixels || PixelsDropped)
        {
            return null;
        }

        var taken = pixels;
        pixels = [];
        PixelsDropped = true;
        return taken;
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        Released?.Invoke(this);
        Released = null;
        BackendHandle = null;
    }
}
