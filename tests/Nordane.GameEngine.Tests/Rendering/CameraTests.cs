namespace Nordane.GameEngine.Tests.Rendering;

/// <summary>Which camera is the main one: the first enabled camera that draws to the screen.</summary>
public sealed class CameraTests
{
    [Fact]
    public void A_camera_given_a_texture_after_it_woke_hands_the_main_part_to_a_screen_camera()
    {
        var host = new HeadlessHost();
        var preview = new GameObject("PreviewCamera").AddComponent<Camera>();
        Assert.Same(preview, Camera.Main); // woke as a screen camera

        preview.TargetTexture = new RenderTexture(64, 64);
        Assert.Null(Camera.Main);

        var world = new GameObject("MainCamera").AddComponent<Camera>();
        Assert.Same(world, Camera.Main);
        var second = new GameObject("SecondCamera").AddComponent<Camera>();
        Assert.Same(world, Camera.Main);

        world.GameObject.SetActive(false);
        Assert.Same(second, Camera.Main);
        preview.TargetTexture = null;
        Assert.Same(second, Camera.Main); // the main one keeps its part while it draws to the screen
        EngineObject.DestroyImmediate(second.GameObject);
        Assert.Same(preview, Camera.Main);
        GC.KeepAlive(host);
    }
}
