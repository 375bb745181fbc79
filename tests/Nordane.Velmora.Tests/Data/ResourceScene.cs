using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Velmora.Content;

namespace Nordane.Velmora.Tests.Data;

/// <summary>
/// A headless engine with its own data and packaged-content folders and a resource manager;
/// bundles are made in code and written under "Data/". Disposing removes the folders.
/// </summary>
internal sealed class ResourceScene : IDisposable
{
    public ResourceScene()
    {
        Root = Path.Combine(Path.GetTempPath(), "velmora-res-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost();
        Host.Context.Application.DataPath = Path.Combine(Root, "data");
        Host.Context.Application.ContentPath = Path.Combine(Root, "content");
        Directory.CreateDirectory(Host.Context.Application.DataPath);
        Directory.CreateDirectory(Host.Context.Application.ContentPath);
        Manager = new GameObject("ZQResourceManager").AddComponent<ZQResourceManager>();
        Host.Step(); // starts the load and action routines
    }

    public string Root { get; }

    public HeadlessHost Host { get; }

    public ZQResourceManager Manager { get; }

    public string DataFolder => Host.Context.Application.DataPath;

    public string ContentFolder => Host.Context.Application.ContentPath;

    /// <summary>A 4×2 sheet of 2×2 cells "f_0" .. "f_7" and a text object "info".</summary>
    public static byte[] SheetBundle()
    {
        var b = new BundleBuilder();
        var pixels = new byte[8 * 4 * 4];
        Array.Fill(pixels, (byte)200);
        var sprites = Enumerable.Range(0, 8)
            .Select(i => new BundleSpriteEntry($"f_{i}", new Rect((i % 4) * 2, (i / 4) * 2, 2, 2), new System.Numerics.Vector2(0.5f, 0.5f), default))
            .ToArray();
        b.Add("walk.png", BundleObjectKind.SpriteSheet, PngEncoder.Encode(8, 4, pixels), sprites);
        b.Add("info.txt", BundleObjectKind.Text, "xin chào"u8.ToArray());
        return b.Build();
    }

    /// <summary>Writes a bundle under the data folder's "Data/" as the manager names it.</summary>
    public void Write(string bundleName, byte[] bytes, string? folder = null)
    {
        var path = Path.Combine(folder ?? DataFolder, "Data", bundleName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    public void WriteEncrypted(string bundleName, byte[] bundle, BundleCryptoSettings crypto) =>
        Write(bundleName, System.Text.Encoding.UTF8.GetBytes(BundleEncryption.Encrypt(bundle, crypto)));

    /// <summary>
    /// Steps frames, letting real time pass for loads done off the frame loop. The bound is
    /// generous: reading the whole packed configuration took over 10 s on a loaded machine.
    /// </summary>
    public Task<bool> StepUntil(Func<bool> condition) => Host.StepUntilAsync(condition, TimeSpan.FromSeconds(40));

    /// <summary>Runs a routine of the manager to its end.</summary>
    public async Task Run(System.Collections.IEnumerator routine)
    {
        var done = false;
        Manager.StartCoroutine(Wrap(routine, () => done = true));
        Assert.True(await StepUntil(() => done), "routine did not end");
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // a bundle file may still be open on a slow machine; the temp folder is cleaned later
        }
    }

    private static System.Collections.IEnumerator Wrap(System.Collections.IEnumerator routine, Action done)
    {
        yield return routine;
        done();
    }
}
