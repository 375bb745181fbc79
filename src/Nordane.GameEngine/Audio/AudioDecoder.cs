/*
 * Decode looks only at the leading bytes to choose a path, then hands the file to the WAV or the
 * OGG branch. The WAV branch walks the chunks itself, remembers the format block, and passes the
 * first data block to WavSamples for conversion. The OGG branch pulls floats from NVorbis into a
 * growing buffer. Both end in AudioClip.FromInterleaved, which takes over the array without a copy
 * and throws unless it holds whole frames, so each branch cuts a partial last frame first.
 */
using System.Buffers.Binary;
using NVorbis;

namespace Nordane.GameEngine;

/// <summary>Turns WAV (PCM or float) and OGG Vorbis files into clips, told apart by their first bytes.</summary>
public static class AudioDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>Decodes a whole file; a file that is neither WAV nor OGG, or is damaged, throws <see cref="InvalidDataException"/>.</summary>
    public static AudioClip Decode(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var span = bytes.AsSpan();
        if (span.Length >= 12 && span[..4].SequenceEqual("RIFF"u8) && span.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return DecodeWav(name, span);
        }

        if (span.Length >= 4 && span[..4].SequenceEqual("OggS"u8))
        {
            return DecodeOgg(name, bytes);
        }

        throw new InvalidDataException($"Sound '{name}' is neither a WAV nor an OGG file.");
    }

    private static AudioClip DecodeWav(string name, ReadOnlySpan<byte> file)
    {
        ushort format = 0;
        int channels = 0, rate = 0, bits = 0;
        var fmtSeen = false;
        // Chunks start after the 12-byte RIFF header; each has a 4-byte id, a 4-byte little-endian
        // size and then its body.
        var pos = 12;
        while (pos + 8 <= file.Length)
        {
            var id = file.Slice(pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(pos + 4, 4));
            var body = pos + 8;
            var available = file.Length - body;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || available < 16)
                {
                    throw new InvalidDataException($"Sound '{name}': the WAV format block is too short.");
                }

                var fmt = file.Slice(body, 16);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                // The extensible format keeps its real code in the first two bytes of the
                // sub-format at offset 24, hence the 26 bytes. In a shorter block the code stays
                // 0xFFFE, which WavSamples rejects.
                if (format == FormatExtensible && size >= 26 && available >= 26)
                {
                    format = BinaryPrimitives.ReadUInt16LittleEndian(file.Slice(body + 24, 2));
                }

                fmtSeen = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!fmtSeen)
                {
                    throw new InvalidDataException($"Sound '{name}': the WAV data comes before its format.");
                }

                // a writer that streamed the file may leave the size unset; take what is there
                var length = (int)Math.Min(size, (uint)available);
                return WavSamples(name, file.Slice(body, length), format, channels, rate, bits);
            }

            // A chunk of odd size is followed by a pad byte that its size leaves out: size 5 moves
            // on by 6.
            pos = body + (int)Math.Min(size + (size & 1), int.MaxValue - body);
        }

        throw new InvalidDataException($"Sound '{name}': the WAV file has no sample data.");
    }

    private static AudioClip WavSamples(string name, ReadOnlySpan<byte> data, ushort format, int channels, int rate, int bits)
    {
        // The rate is read as signed, so a stored value above int.MaxValue arrives negative and is
        // refused here too. Zero channels must not reach the division below.
        if (channels <= 0 || rate <= 0)
        {
            throw new InvalidDataException($"Sound '{name}': {channels} channels at {rate} Hz is not a sound.");
        }

        var bytesPer = bits / 8;
        var valid = (format == FormatPcm && bits is 8 or 16 or 24 or 32) || (format == FormatFloat && bits is 32 or 64);
        if (!valid)
        {
            throw new InvalidDataException($"Sound '{name}': WAV format {format} with {bits} bits is not supported.");
        }

        // Integer division drops a cut-off last frame: 10 bytes of 16-bit stereo give 10 / 4 = 2
        // frames, and the last 2 bytes are ignored.
        var frames = data.Length / (bytesPer * channels);
        var samples = new float[frames * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = data.Slice(i * bytesPer, bytesPer);
            // 8-bit PCM is unsigned around 128, so 0 becomes -1. The 24-bit case fills the top
            // three bytes of an int so that its sign bit lands in bit 31: 00 00 80 becomes -1.
            // Float samples are not clamped. The catch-all arms rely on the check above.
            samples[i] = (format, bits) switch
            {
                (FormatPcm, 8) => (s[0] - 128) / 128f,
                (FormatPcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (FormatPcm, 24) => ((s[0] << 8) | (s[1] << 16) | (s[2] << 24)) / 2147483648f,
                (FormatPcm, _) => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                (_, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                _ => (float)BinaryPrimitives.ReadDoubleLittleEndian(s),
            };
        }

        return AudioClip.FromInterleaved(name, samples, channels, rate);
    }

    private static AudioClip DecodeOgg(string name, byte[] bytes)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
            var channels = reader.Channels;
            var rate = reader.SampleRate;
            if (channels <= 0 || rate <= 0)
            {
                throw new InvalidDataException($"Sound '{name}': the OGG stream has no channels.");
            }

            // TotalSamples counts per channel; without it, one second is the first guess.
            var expected = reader.TotalSamples > 0 ? reader.TotalSamples * channels : rate * channels;
            // The cap of 2^26 floats limits only this first allocation, whatever length the stream
            // states; the loop still grows the buffer for longer sounds.
            var buffer = new float[Math.Clamp(expected, channels, 1 << 26)];
            var count = 0;
            var chunk = new float[4096 * channels];
            int read;
            while ((read = reader.ReadSamples(chunk, 0, chunk.Length)) > 0)
            {
                if (count + read > buffer.Length)
                {
                    Array.Resize(ref buffer, Math.Max(buffer.Length * 2, count + read));
                }

                Array.Copy(chunk, 0, buffer, count, read);
                count += read;
            }

            // The clip's length comes from what was decoded, not from the stated total, so unused
            // room is trimmed too.
            count -= count % channels;
            if (count != buffer.Length)
            {
                Array.Resize(ref buffer, count);
            }

            return AudioClip.FromInterleaved(name, buffer, channels, rate);
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            throw new InvalidDataException($"Sound '{name}': the OGG file cannot be decoded: {e.Message}", e);
        }
    }
}
