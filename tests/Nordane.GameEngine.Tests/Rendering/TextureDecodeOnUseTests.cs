using Nordane.GameEngine.Tests.Content;

namespace Nordane.GameEngine.Tests.Rendering;

/// <summary>
/// A bundle's picture stays in its file form until it is drawn or read: its size is known at
/// once, its pixels are the decoder's, the upload takes them once, and a damaged body shows
/// only then, as an error the back end can log, not at load.
/// </summary>
public sealed class TextureDecodeOnUseTests
{
    [Fact]
    public void A_picture_kept_in_file_form_knows_its_size_and_decodes_to_the_same_pixels_when_read()
    {
        var png = ContentFixtures.CellImage(48, 32, 16, 16);

        var texture = Texture2D.DecodeOnUse(png, "heroes");

        Assert.Equal((48, 32, "heroes", false), (texture.Width, texture.Height, texture.Name, texture.KeepPixels));
        Assert.True(texture.IsEncoded);
        Assert.Equal(Texture2D.Decode(png).Pixels, texture.Pixels);
        Assert.False(texture.IsEncoded);
    }

    [Fact]
    public void The_upload_decodes_it_and_takes_the_pixels_once()
    {
        var png = ContentFixtures.CellImage(16, 8, 8, 8);
        var texture = Texture2D.DecodeOnUse(png);

        var taken = texture.TakePixels();

        Assert.Equal(Texture2D.Decode(png).Pixels, taken);
        Assert.True(texture.PixelsDropped);
        Assert.False(texture.IsEncoded);
        Assert.Null(texture.TakePixels());
        Assert.Throws<InvalidOperationException>(() => texture.Pixels);
    }

    [Fact]
    public void Bytes_that_are_no_image_fail_at_once_and_a_damaged_body_fails_when_decoded()
    {
        Assert.Throws<InvalidDataException>(() => Texture2D.DecodeOnUse([1, 2, 3, 4, 5, 6, 7, 8]));

        var png = ContentFixtures.CellImage(64, 64, 16, 16);
        var cut = png[..(png.Length / 2)]; // the header and part of the picture
        var texture = Texture2D.DecodeOnUse(cut);

        Assert.Equal((64, 64), (texture.Width, texture.Height));
        Assert.Throws<InvalidDataException>(() => texture.TakePixels());
        Assert.False(texture.PixelsDropped);
    }

    [Fact]
    public void A_released_picture_lets_its_file_bytes_go_undecoded()
    {
        var texture = Texture2D.DecodeOnUse(ContentFixtures.CellImage(16, 8, 8, 8));

        texture.Dispose();

        Assert.False(texture.IsEncoded);
    }

    [Fact]
    public void A_picture_keeping_its_file_form_gives_its_upload_back_and_decodes_to_the_same_pixels_again()
    {
        var png = Translucent(48, 32);
        var texture = Texture2D.DecodeOnUse(png, "ground");
        texture.KeepFileForm = true;
        var released = 0;
        texture.Released += _ => released++;
        Assert.False(texture.ReleaseUpload()); // nothing uploaded yet
        var expected = Texture2D.PremultiplyInPlace(Texture2D.Decode(png).Pixels);

        texture.DecodeAhead();
        Assert.Equal(expected, texture.TakePixels(premultiplied: true)); // decoded ahead or, not done yet, now
        Assert.True(texture.PixelsDropped);
        Assert.True(texture.IsEncoded);

        Assert.True(texture.ReleaseUpload());
        Assert.Equal((1, false), (released, texture.PixelsDropped));
        Assert.Equal(expected, texture.TakePixels(premultiplied: true));
        Assert.True(texture.ReleaseUpload());
        texture.DecodeAhead();
        Assert.True(texture.ReleaseUpload()); // what was decoded ahead for an upload that did not come
        Assert.False(texture.ReleaseUpload());
        Assert.Equal(Texture2D.Decode(png).Pixels, texture.Pixels); // read, not uploaded: straight alpha
        Assert.False(texture.IsDisposed);
    }

    [Fact]
    public void A_picture_not_keeping_its_file_form_cannot_give_its_upload_back()
    {
        var texture = Texture2D.DecodeOnUse(ContentFixtures.CellImage(16, 8, 8, 8));
        var released = 0;
        texture.Released += _ => released++;
        texture.DecodeAhead();
        Assert.NotNull(texture.TakePixels());

        Assert.False(texture.ReleaseUpload());
        Assert.Equal((0, true), (released, texture.PixelsDropped));
    }

    [Fact]
    public void A_picture_whose_file_bytes_are_uploaded_already_gives_its_pixels_up_undecoded()
    {
        var png = ContentFixtures.CellImage(16, 8, 8, 8);
        var first = Texture2D.DecodeOnUse(png);
        var mirror = Texture2D.DecodeOnUse([.. png]);
        Assert.Equal(first.FileBytesForUpload, mirror.FileBytesForUpload);
        Assert.NotNull(first.TakePixels(premultiplied: true));
        Assert.Null(first.FileBytesForUpload);

        mirror.GiveUpPixels();

        Assert.Equal((true, false, null), (mirror.PixelsDropped, mirror.IsEncoded, mirror.FileBytesForUpload));
        Assert.Null(mirror.TakePixels());
        Assert.Null(new Texture2D(2, 2).FileBytesForUpload); // keeps its pixels: uploaded as a copy, never shared
    }

    private static byte[] Translucent(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = (byte)(i * 7);
        }

        return global::Velmora.Content.PngEncoder.Encode(width, height, pixels);
    }
}
