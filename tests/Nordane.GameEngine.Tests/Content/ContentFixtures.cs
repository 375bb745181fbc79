using System.Buffers.Binary;
using Velmora.Content;

namespace Nordane.GameEngine.Tests.Content;

/// <summary>Small content made in code: images, sounds and a scratch folder that removes itself.</summary>
internal static class ContentFixtures
{
    /// <summary>A tiny OGG Vorbis file: 0.5 s of a 440 Hz tone, mono, 22050 Hz (see Fixtures/README.md).</summary>
    public static string OggPath => Path.Combine(AppContext.BaseDirectory, "Fixtures", "tone.ogg");

    public const int OggFrequency = 22050;

    /// <summary>An RGBA image whose pixel (x, y) is (x, y, cell, 255), cell = index of the w×h cell it lies in.</summary>
    public static byte[] CellImage(int width, int height, int cellWidth, int cellHeight)
    {
        var pixels = new byte[width * height * 4];
        var columns = width / cellWidth;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = ((y * width) + x) * 4;
                pixels[i] = (byte)x;
                pixels[i + 1] = (byte)y;
                pixels[i + 2] = (byte)(((y / cellHeight) * columns) + (x / cellWidth));
                pixels[i + 3] = 255;
            }
        }

        return PngEncoder.Encode(width, height, pixels);
    }

    /// <summary>A 16-bit PCM WAV file of the given samples (interleaved).</summary>
    public static byte[] Wav(float[] samples, int channels, int frequency)
    {
        var data = samples.Length * 2;
        var file = new byte[44 + data];
        var s = file.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + data);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], frequency);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], frequency * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], data);
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + (i * 2))..], (short)Math.Clamp(MathF.Round(samples[i] * 32767f), -32768, 32767));
        }

        return file;
    }

    public static float[] Ramp(int count) => [.. Enumerable.Range(0, count).Select(i => (i % 200 / 100f) - 1f)];
}

/// <summary>A folder under the temp folder, removed when disposed.</summary>
internal sealed class ScratchFolder : IDisposable
{
    public ScratchFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "velmora-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string relative, byte[] bytes)
    {
        var full = System.IO.Path.Combine(Path, relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        System.IO.File.WriteAllBytes(full, bytes);
        return full;
    }

    public string File(string relative, string text) => File(relative, System.Text.Encoding.UTF8.GetBytes(text));

    public string Combine(string relative) => System.IO.Path.Combine(Path, relative);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
