using System.Numerics;
using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>The camera of a figure preview: it draws into a texture of its own, looking at the figure's middle.</summary>
public static class PreviewCamera
{
    public const int TextureSize = 512;

    /// <summary>A camera over the point <paramref name="feet"/>, <paramref name="lookUp"/> units above it, copying the template's size and background.</summary>
    public static Camera Make(Vector3 feet, float lookUp, Camera? template)
    {
        var go = new GameObject("PreviewCamera");
        if (template is not null && template.IsAlive && template.Transform.Parent is { } parent)
        {
            go.Transform.SetParent(parent, true);
        }

        // woken only once it has its texture, so it is never the screen's camera for a moment
        go.SetActive(false);
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = template?.OrthographicSize ?? 75;
        camera.BackgroundColor = template?.BackgroundColor ?? Color.Clear;
        camera.TargetTexture = new RenderTexture(TextureSize, TextureSize, 16);
        go.Transform.Position = new Vector3(feet.X, feet.Y + lookUp, go.Transform.Position.Z);
        go.SetActive(true);
        return camera;
    }

    /// <summary>The texture is released with its camera, not left to the GPU until the end.</summary>
    public static void Release(Camera? camera)
    {
        if (camera is null)
        {
            return;
        }

        camera.TargetTexture?.Release();
        camera.TargetTexture = null;
        EngineObject.Destroy(camera.GameObject);
    }
}
