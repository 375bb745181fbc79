/*
 * Checks how AudioClip stores samples and how AudioDecoder turns sound files into clips. The clip
 * tests pass interleaved floats through SetData and GetData, whose offsets count frames rather
 * than single floats. The decoder tests hand byte arrays to Decode and compare channels, rate,
 * frame count and samples, or the text of the error. The private Wav method encodes the same
 * floats in each tested format, while the OGG file and the WAV that gets cut short come from
 * ContentFixtures.
 */
using System.Buffers.Binary;
using Nordane.GameEngine.Tests.Content;

namespace Nordane.GameEngine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void Samples_set_and_get_wrap_around_the_end_like_a_ring()
    {
        // Four frames of two channels hold eight floats, but the length counts frames only: 4 /
        // 8000 s.
        var clip = AudioClip.Create("voice", 4, 2, 8000);
        Assert.Equal(4 / 8000f, clip.Length);

        Assert.True(clip.SetData([1, 2, 3, 4, 5, 6], 3)); // frame 3, then frames 0 and 1
        var all = new float[8];
        clip.GetData(all, 0);
        // Values 1 and 2 fill frame 3 (indices 6 and 7), and 3 to 6 wrap into indices 0 to 3.
        // Frame 2 was not written, so it still reads as zero.
        Assert.Equal([3, 4, 5, 6, 0, 0, 1, 2], all);

        var two = new float[4];
        clip.GetData(two, -1); // a negative offset counts back from the end
        Assert.Equal([1, 2, 3, 4], two);
        // The one SetData raised the version to 1 and the two reads left it there.
        Assert.Equal(1, clip.Version);

        // A disposed clip answers false to reads and writes instead of throwing.
        clip.Dispose();
        Assert.False(clip.GetData(two, 0));
        Assert.False(clip.SetData(two, 0));
    }

    [Fact]
    public void An_empty_clip_is_allowed_and_holds_nothing()
    {
        var clip = AudioClip.Create("empty", 0, 1, 44100);
        Assert.Equal(0, clip.Length);
        Assert.False(clip.GetData(new float[2], 0));
        // Zero frames are accepted, zero channels are not.
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("x", 10, 0, 44100));
    }

    /// <summary>
    /// Pairs of WAV format tag and bits per sample: tag 1 is integer PCM, tag 3 is IEEE float.
    /// </summary>
    public static TheoryData<ushort, int> WavFormats => new()
    {
        { 1, 8 }, { 1, 16 }, { 1, 24 }, { 1, 32 }, { 3, 32 }, { 3, 64 },
    };

    [Theory]
    [MemberData(nameof(WavFormats))]
    public void Wav_files_of_every_common_sample_format_decode_to_the_same_samples(ushort format, int bits)
    {
        // Six floats in two channels make three frames. Every value is a multiple of 1/128, so
        // even 8 bits can hold it exactly, and -1 tests the lowest integer of each PCM width.
        float[] expected = [0f, 0.5f, -0.5f, -1f, 0.25f, -0.25f];
        var clip = AudioDecoder.Decode("w", Wav(format, bits, 2, 11025, expected));

        Assert.Equal((2, 11025, 3), (clip.Channels, clip.Frequency, clip.Samples));
        var got = new float[6];
        clip.GetData(got, 0);
        // One 8-bit step is 1/128, about 0.0078, so that format gets the wider tolerance.
        Assert.All(got.Zip(expected), p => Assert.Equal(p.Second, p.First, bits == 8 ? 0.01f : 0.0001f));
    }

    [Fact]
    public void Ogg_files_decode_with_their_channels_rate_and_length()
    {
        var clip = AudioDecoder.Decode("tone", File.ReadAllBytes(ContentFixtures.OggPath));
        Assert.Equal((1, ContentFixtures.OggFrequency), (clip.Channels, clip.Frequency));
        // Half a second at 22050 Hz is 11025 frames, with 64 frames of slack on either side.
        Assert.InRange(clip.Samples, ContentFixtures.OggFrequency / 2 - 64, ContentFixtures.OggFrequency / 2 + 64);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3, 4 }, "neither a WAV nor an OGG")]
    [InlineData(new byte[] { (byte)'O', (byte)'g', (byte)'g', (byte)'S', 0, 2, 0, 0 }, "cannot be decoded")]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E' }, "no sample data")]
    public void Damaged_sound_files_throw_a_clear_error(byte[] bytes, string expected)
    {
        // The rows fail at different depths: no known signature, an OGG signature with nothing
        // decodable behind it, and a RIFF/WAVE header that ends before any data block.
        var e = Assert.Throws<InvalidDataException>(() => AudioDecoder.Decode("bad", bytes));
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_truncated_wav_keeps_the_whole_frames_it_has()
    {
        var wav = ContentFixtures.Wav([0.5f, -0.5f, 0.25f, -0.25f], 2, 8000);
        // Eight data bytes lose three, leaving five: one 4-byte stereo frame and a spare byte that
        // must not count as a frame.
        var clip = AudioDecoder.Decode("cut", wav[..^3]); // the size field now promises more than is there
        Assert.Equal(1, clip.Samples);
    }

    private static byte[] Wav(ushort format, int bits, int channels, int rate, float[] samples)
    {
        var bytesPer = bits / 8;
        var data = new byte[samples.Length * bytesPer];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = data.AsSpan(i * bytesPer, bytesPer);
            var v = samples[i];
            switch ((format, bits))
            {
                case (1, 8):
                    // 8-bit WAV is unsigned with silence at 128: 0.5 becomes 192, -1 becomes 0,
                    // and +1 would be 256, so it is clamped to 255.
                    s[0] = (byte)Math.Clamp(128 + (int)MathF.Round(v * 128), 0, 255);
                    break;
                case (1, 16):
                    BinaryPrimitives.WriteInt16LittleEndian(s, (short)Math.Clamp(v * 32768, short.MinValue, short.MaxValue));
                    break;
                case (1, 24):
                    // Clamped to the signed 24-bit range, then stored low byte first; -1 gives the
                    // bytes 00 00 80.
                    var i24 = (int)Math.Clamp(v * 8388608, -8388608, 8388607);
                    s[0] = (byte)i24;
                    s[1] = (byte)(i24 >> 8);
                    s[2] = (byte)(i24 >> 16);
                    break;
                case (1, 32):
                    // The double constant keeps the clamp exact, because a float cannot hold
                    // int.MaxValue.
                    BinaryPrimitives.WriteInt32LittleEndian(s, (int)Math.Clamp(v * 2147483648.0, int.MinValue, int.MaxValue));
                    break;
                case (3, 32):
                    BinaryPrimitives.WriteSingleLittleEndian(s, v);
                    break;
                default:
                    BinaryPrimitives.WriteDoubleLittleEndian(s, v);
                    break;
            }
        }

        // The 54 header bytes are 12 for RIFF/WAVE, 10 for the LIST block, 24 for the format block
        // and 8 for the data block's head.
        var file = new byte[44 + data.Length + 10];
        var f = file.AsSpan();
        "RIFF"u8.CopyTo(f);
        BinaryPrimitives.WriteInt32LittleEndian(f[4..], file.Length - 8);
        "WAVE"u8.CopyTo(f[8..]);
        "LIST"u8.CopyTo(f[12..]); // a block the decoder must step over
        // The two-byte body at 20 and 21 stays zero, which is why the format block starts at 22.
        BinaryPrimitives.WriteInt32LittleEndian(f[16..], 2);
        "fmt "u8.CopyTo(f[22..]);
        BinaryPrimitives.WriteInt32LittleEndian(f[26..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(f[30..], format);
        BinaryPrimitives.WriteInt16LittleEndian(f[32..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(f[34..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(f[38..], rate * channels * bytesPer);
        BinaryPrimitives.WriteInt16LittleEndian(f[42..], (short)(channels * bytesPer));
        BinaryPrimitives.WriteInt16LittleEndian(f[44..], (short)bits);
        "data"u8.CopyTo(f[46..]);
        BinaryPrimitives.WriteInt32LittleEndian(f[50..], data.Length);
        data.CopyTo(f[54..]);
        return file;
    }
}
