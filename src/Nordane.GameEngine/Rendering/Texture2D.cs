using StbImageSharp;

namespace Nordane.GameEngine;

/// <summary>
/// An image in memory: RGBA, 8 bits a channel, rows from the top. No GPU is needed;
/// the window's back end uploads it on first draw and frees the upload when it is released.
/// A bundle's picture stays in its file form (a tenth of the size) until it is first drawn or read.
/// </summary>
public sealed class Texture2D : IDisposable
{
    private byte[] pixels;

    // the file bytes of a picture not decoded yet (or kept for an upload again, KeepFileForm)
    private byte[]? encoded;

    // a decode (with the alpha premultiplied, as uploads want it) started ahead of the upload, off the frame loop
    private Task<byte[]>? decodingAhead;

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
    /// <exception cref="InvalidDataException">A bundle's picture that reads as an image but does not decode.</exception>
    public byte[] Pixels
    {
        get
        {
            if (PixelsDropped)
            {
                throw new InvalidOperationException($"The pixels of texture '{Name}' were handed to the GPU and are no longer kept.");
            }

            if (encoded is { } file && (!KeepFileForm || pixels.Length == 0))
            {
                decodingAhead = null; // premultiplied, for an upload
                pixels = DecodeImage(file).Data;
                if (!KeepFileForm)
                {
                    encoded = null;
                }
            }

            return pixels;
        }
    }

    /// <summary>True while the picture is still in its file form (decoded on first draw or read).</summary>
    public bool IsEncoded => encoded is not null;

    /// <summary>
    /// False for a picture nobody reads or changes once drawn (a bundle's image): the back end
    /// takes its pixels on upload instead of keeping a second copy of every atlas page.
    /// </summary>
    public bool KeepPixels { get; set; } = true;

    /// <summary>True once the back end took the pixels of a texture that does not keep them.</summary>
    public bool PixelsDropped { get; private set; }

    /// <summary>
    /// True for a picture in its file form that keeps its file bytes after its upload, so that it
    /// can give the upload back (<see cref="ReleaseUpload"/>) and be decoded and uploaded again: a
    /// large picture that is out of sight for long, a map's ground far from the camera. Set it
    /// before the first upload.
    /// </summary>
    public bool KeepFileForm { get; set; }

    /// <summary>Bumped when pixels change, so the back end uploads again.</summary>
    public int Version { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>True for the texture of a render texture: the back end draws it from the GPU, not from <see cref="Pixels"/>.</summary>
    public bool IsRenderTarget { get; }

    /// <summary>The back end's upload of this texture, if any.</summary>
    internal object? BackendHandle { get; set; }

    /// <summary>Raised when released or when the upload is given back, so the back end frees its upload.</summary>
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
        var image = DecodeImage(encoded);
        return new Texture2D(image.Width, image.Height, image.Data) { Name = name };
    }

    /// <summary>
    /// A picture that nobody reads once drawn (<see cref="KeepPixels"/> false), kept in its file
    /// form, which it takes over, until the back end uploads it: a picture never drawn is never
    /// decoded, and one drawn is decoded straight for its upload. Only the header is read now.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes do not start as an image.</exception>
    public static Texture2D DecodeOnUse(byte[] encoded, string name = "")
    {
        ArgumentNullException.ThrowIfNull(encoded);
        ImageInfo? info;
        try
        {
            using var header = new MemoryStream(encoded, writable: false);
            info = ImageInfo.FromStream(header);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"Not an image ({encoded.Length} bytes): {e.Message}", e);
        }

        if (info is not { Width: > 0, Height: > 0 } size)
        {
            throw new InvalidDataException($"Not an image ({encoded.Length} bytes).");
        }

        return new Texture2D(size.Width, size.Height, renderTarget: false) { Name = name, KeepPixels = false, encoded = encoded };
    }

    private static ImageResult DecodeImage(byte[] encoded)
    {
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(encoded, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"Not an image ({encoded.Length} bytes): {e.Message}", e);
        }

        return image;
    }

    /// <summary>
    /// Starts decoding a picture in its file form on a worker thread, alpha premultiplied, so that
    /// its upload (when it is next drawn) finds the pixels ready instead of decoding them in the
    /// frame. Does nothing for a picture that is decoded, uploaded, or being decoded already.
    /// </summary>
    public void DecodeAhead()
    {
        if (encoded is not { } file || PixelsDropped || IsDisposed || decodingAhead is not null || (KeepFileForm && pixels.Length > 0))
        {
            return;
        }

        decodingAhead = Task.Run(() => PremultiplyInPlace(DecodeImage(file).Data));
    }

    /// <summary>
    /// Gives back the upload of a picture that keeps its file form (<see cref="KeepFileForm"/>),
    /// and the pixels of a decode done ahead for one: the back end frees its copy, and the picture
    /// is decoded and uploaded again when next drawn. False, with nothing done, for any other
    /// picture or one with neither.
    /// </summary>
    public bool ReleaseUpload()
    {
        if (!KeepFileForm || encoded is null || IsDisposed)
        {
            return false;
        }

        var decoded = decodingAhead is not null;
        decodingAhead = null;
        if (!PixelsDropped)
        {
            return decoded;
        }

        PixelsDropped = false;
        Released?.Invoke(this);
        return true;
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

    /// <summary>The file bytes of a picture that does not keep its pixels and is not uploaded, or null.</summary>
    internal byte[]? FileBytesForUpload => KeepPixels || PixelsDropped ? null : encoded;

    /// <summary>
    /// Hands the pixels over as <see cref="TakePixels()"/> does, without decoding them: the back
    /// end already holds an upload of the same file bytes.
    /// </summary>
    internal void GiveUpPixels()
    {
        if (KeepPixels || PixelsDropped)
        {
            return;
        }

        decodingAhead = null;
        pixels = [];
        if (!KeepFileForm)
        {
            encoded = null;
        }

        PixelsDropped = true;
    }

    /// <summary>
    /// The pixels for the back end's upload: the texture's own array, given up for good, when
    /// it does not keep them (the caller may overwrite it), decoded now for a picture still in its
    /// file form; otherwise null, and the caller copies.
    /// </summary>
    /// <exception cref="InvalidDataException">A picture in its file form that does not decode.</exception>
    internal byte[]? TakePixels() => TakePixels(premultiplied: false);

    /// <summary>
    /// <see cref="TakePixels()"/>, with the alpha premultiplied into the colours when
    /// <paramref name="premultiplied"/> (a decode done ahead did it off the frame loop).
    /// </summary>
    internal byte[]? TakePixels(bool premultiplied)
    {
        if (KeepPixels || PixelsDropped)
        {
            return null;
        }

        byte[] taken;
        if (premultiplied && encoded is { } file && (!KeepFileForm || pixels.Length == 0))
        {
            var ahead = decodingAhead;
            decodingAhead = null;
            taken = ahead is { IsCompletedSuccessfully: true } ? ahead.GetAwaiter().GetResult() : PremultiplyInPlace(DecodeImage(file).Data);
            if (!KeepFileForm)
            {
                encoded = null;
            }
        }
        else
        {
            taken = premultiplied ? PremultiplyInPlace(Pixels) : Pixels;
        }

        pixels = [];
        PixelsDropped = true;
        return taken;
    }

    /// <summary>Multiplies each pixel's colour by its alpha, in place (how the sprite batch blends).</summary>
    internal static byte[] PremultiplyInPlace(byte[] rgba) => PremultiplyInto(rgba, rgba);

    internal static byte[] PremultiplyInto(byte[] rgba, byte[] result)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            result[i] = (byte)((rgba[i] * a) / 255);
            result[i + 1] = (byte)((rgba[i + 1] * a) / 255);
            result[i + 2] = (byte)((rgba[i + 2] * a) / 255);
            result[i + 3] = a;
        }

        return result;
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        encoded = null;
        decodingAhead = null;
        Released?.Invoke(this);
        Released = null;
        BackendHandle = null;
    }
}
