/*
 * Checks that NearCameraTextures gives back the upload of a picture once the view is farther away
 * than the keep margin, and that the picture later yields equal pixels. Drawn supplies a texture
 * whose pixels were already taken, as an upload would. The theory passes a view straight to Keep,
 * while the other test moves the main camera and lets host steps do the work.
 */
using System.Numerics;
using Nordane.GameEngine.Tests.Content;

namespace Nordane.GameEngine.Tests.Rendering;

/// <summary>Large pictures far from the camera give their upload back and come back the same; near ones keep it.</summary>
public sealed class NearCameraTexturesTests
{
    private static readonly Rect Tile = new(0, 0, 2048, 2048);
    private readonly HeadlessHost host = new();
    private readonly byte[] png = ContentFixtures.CellImage(32, 32, 16, 16);

    [Theory]
    [InlineData(100, 100, false)] // in sight
    [InlineData(2048 + NearCameraTextures.AheadMargin - 1, 0, false)] // near: decoded ahead if need be
    [InlineData(2048 + NearCameraTextures.KeepMargin - 1, 0, false)] // between the margins
    [InlineData(2048 + NearCameraTextures.KeepMargin + 1, 0, true)]
    [InlineData(0, -720 - NearCameraTextures.KeepMargin - 1, true)]
    public void A_drawn_picture_gives_its_upload_back_only_beyond_the_keep_margin(float viewX, float viewY, bool released)
    {
        var texture = Drawn();
        var keeper = new GameObject("Ground").AddComponent<NearCameraTextures>();
        keeper.Textures = [(texture, Tile)];

        // The view is 720 high, so one starting at -720 - KeepMargin - 1 ends KeepMargin + 1
        // before the tile's edge at 0.
        keeper.Keep(new Rect(viewX, viewY, 1280, 720));

        // PixelsDropped is true while the upload holds the pixels and turns false once it is given
        // back.
        Assert.Equal(!released, texture.PixelsDropped);
    }

    [Fact]
    public void The_main_camera_walking_away_lets_it_go_and_walking_back_draws_the_same_pixels()
    {
        var camera = new GameObject("MainCamera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(1000, 1000, 0);
        var texture = Drawn();
        new GameObject("Ground").AddComponent<NearCameraTextures>().Textures = [(texture, Tile)];
        host.Step(20);
        Assert.True(texture.PixelsDropped);

        camera.Transform.Position = new Vector3(6000, 1000, 0);
        host.Step(20);
        Assert.False(texture.PixelsDropped);

        camera.Transform.Position = new Vector3(1000, 1000, 0);
        host.Step(20);
        Assert.Equal(Texture2D.Decode(png).Pixels, texture.TakePixels()); // the back end's upload on the next draw
    }

    private Texture2D Drawn()
    {
        var texture = Texture2D.DecodeOnUse(png, "Ground_0_0");
        // Has to be set before TakePixels: otherwise the file bytes go with the decode and the
        // upload could not be given back.
        texture.KeepFileForm = true;
        Assert.NotNull(texture.TakePixels());
        return texture;
    }
}
