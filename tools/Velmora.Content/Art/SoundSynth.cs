/*
 * Builds each clip as an array of float samples and returns it as WAV bytes. Clip picks a
 * generator by kind, Normalise then scales and fades the array in place, and Wav writes the header
 * and the 16-bit samples. Generators may therefore go past -1..1, because the level is set
 * afterwards. Buffers and Noise are made anew for each clip, so the result depends on nothing but
 * kind, pitch and seed.
 */
using System.Buffers.Binary;

namespace Velmora.Content.Art;

/// <summary>
/// Short synthesised clips (16-bit mono WAV at 22,050 Hz): footsteps, swings and hits, casts,
/// hurt and die cries (a voice-like buzz through formant bands, higher for women and small
/// creatures), interface clicks and the login melody. Every clip is normalised to the same peak,
/// and a seeded noise makes the same name always give the same bytes.
/// </summary>
public static class SoundSynth
{
    /// <summary>
    /// Turns seconds into samples and is written into the header. The smoothing factors in the
    /// generators, such as 0.25 in Steps, work per sample and not per second, so a new rate would
    /// change the timbre too.
    /// </summary>
    public const int Rate = 22050;
    private const float Peak = 0.8f;

    /// <summary>
    /// The "fizz", "error" and "melody" kinds ignore the pitch, and "click", "open", "close",
    /// "coin" and "error" ignore the seed. An unknown kind throws.
    /// </summary>
    public static byte[] Clip(string kind, float pitch, int seed) => Wav(Normalise(kind switch
    {
        "step" => Steps(seed, pitch, 2),
        "run" => Steps(seed, pitch * 1.2f, 2, 0.2f),
        "swing" => Swing(seed, pitch, 0.28f, false),
        "heavy" => Swing(seed, pitch * 0.7f, 0.4f, true),
        "cast" => Cast(seed, pitch),
        "hurt" => Voice(seed, pitch, 0.25f, falling: false),
        "die" => Voice(seed, pitch, 0.7f, falling: true),
        "growl" => Growl(seed, pitch, 0.45f),
        "fly" => Whoosh(seed, pitch, 0.35f),
        "fizz" => Fizz(seed, 0.3f),
        "boom" => Boom(seed, pitch),
        "click" => Tone(1400 * pitch, 0.05f, 40),
        "open" => Glide(500 * pitch, 900 * pitch, 0.14f),
        "close" => Glide(900 * pitch, 500 * pitch, 0.14f),
        "coin" => Coin(pitch),
        "error" => Glide(300, 220, 0.2f),
        "melody" => Melody(seed),
        _ => throw new ContentException($"sound: unknown kind \"{kind}\"."),
    }));

    private static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>
    /// Each step is 70 ms of smoothed noise and a 90 Hz thump, started gap seconds apart: with a
    /// gap of 0.32 the second begins at 0.32 s and the buffer ends at 0.74 s. The 12 ms decay
    /// leaves about 0.3 % when a step is cut off, so its end makes no click.
    /// </summary>
    private static float[] Steps(int seed, float pitch, int count, float gap = 0.32f)
    {
        var s = Buffer(gap * count + 0.1f);
        var rng = new Noise(seed);
        for (var k = 0; k < count; k++)
        {
            var start = (int)(k * gap * Rate);
            var low = 0f;
            for (var i = 0; i < (int)(0.07f * Rate) && start + i < s.Length; i++)
            {
                var env = MathF.Exp(-i / (Rate * 0.012f));
                low += 0.25f * (rng.Next() - low);
                s[start + i] += (low * 2.2f + (MathF.Sin(2 * MathF.PI * 90 * pitch * i / Rate) * 0.6f)) * env;
            }
        }

        return s;
    }

    private static float[] Swing(int seed, float pitch, float seconds, bool hit)
    {
        var s = Buffer(seconds + (hit ? 0.2f : 0.05f));
        var rng = new Noise(seed);
        float band = 0, lp = 0;
        for (var i = 0; i < (int)(seconds * Rate); i++)
        {
            var t = i / (float)(seconds * Rate);
            var env = MathF.Sin(MathF.PI * t) * MathF.Sin(MathF.PI * t);
            // Two smoothers run in a row, and their difference keeps a band of the noise. The
            // factor grows with t, from 0.05 to 0.4 at pitch 1, so the band rises through the
            // swing.
            var cut = 0.05f + (0.35f * pitch * t);
            lp += cut * (rng.Next() - lp);
            band += cut * (lp - band);
            s[i] = (lp - band) * env * 3;
        }

        if (hit)
        {
            // The blow lands at 80 % of the swing, over its fading end: 0.32 s into the 0.4 s of
            // "heavy". The extra 0.2 s of buffer holds its tail.
            var at = (int)(seconds * Rate * 0.8f);
            for (var i = 0; i < (int)(0.18f * Rate) && at + i < s.Length; i++)
            {
                var env = MathF.Exp(-i / (Rate * 0.03f));
                s[at + i] += (MathF.Sin(2 * MathF.PI * 70 * i / Rate) + (rng.Next() * 0.5f)) * env;
            }
        }

        return s;
    }

    private static float[] Cast(int seed, float pitch)
    {
        var s = Buffer(0.6f);
        var rng = new Noise(seed);
        var baseF = 440 * pitch;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)s.Length;
            var env = MathF.Min(1, t * 12) * MathF.Exp(-t * 3);
            // Because f multiplies the whole elapsed time below, the heard frequency climbs faster
            // than f itself: f ends near 1.5 times baseF, the tone near twice.
            var f = baseF * (1 + (t * 0.5f));
            var x = 0f;
            for (var h = 1; h <= 3; h++)
            {
                x += MathF.Sin(2 * MathF.PI * f * h * i / Rate * (1 + (0.003f * h))) / h;
            }

            s[i] = (x * 0.6f + (rng.Next() * 0.15f * (1 - t))) * env;
        }

        return s;
    }

    private static float[] Voice(int seed, float pitch, float seconds, bool falling)
    {
        var s = Buffer(seconds);
        var rng = new Noise(seed);
        var phase = 0f;
        float[] formants = [700 * pitch, 1200 * pitch, 2600 * pitch];
        var states = new (float Low, float Band)[formants.Length];
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)s.Length;
            // At pitch 1 a falling cry slides from 168 to 98 Hz, the other from 154 to 126 Hz.
            // Summing the phase in cycles keeps the wave unbroken while the frequency moves.
            var f0 = 140 * pitch * (falling ? 1.2f - (0.5f * t) : 1.1f - (0.2f * t));
            phase += f0 / Rate;
            var src = (phase % 1) * 2 - 1 + (rng.Next() * 0.2f);
            var x = 0f;
            for (var k = 0; k < formants.Length; k++)
            {
                // a state-variable band-pass per formant
                var f = 2 * MathF.Sin(MathF.PI * formants[k] / Rate);
                // The filter's memory is copied out here and must be written back, or the band
                // would restart on each sample. The new low feeds high, so these steps keep their
                // order. The factor f has to stay well under 2, which limits the pitch: at 1.6 the
                // top formant is 4160 Hz and f about 1.12.
                var (low, band) = states[k];
                low += f * band;
                var high = src - low - (0.25f * band);
                band += f * high;
                states[k] = (low, band);
                x += band / (k + 1);
            }

            var env = MathF.Min(1, t * 20) * (falling ? 1 - t : MathF.Exp(-t * 4));
            s[i] = x * env;
        }

        return s;
    }

    private static float[] Growl(int seed, float pitch, float seconds)
    {
        var v = Voice(seed, pitch * 0.5f, seconds, falling: false);
        // Another seed keeps this breath noise from repeating the noise inside Voice. Below, a 30
        // Hz tremolo swings the voice between 0.4 and 1 of its level.
        var rng = new Noise(seed + 1);
        var lp = 0f;
        for (var i = 0; i < v.Length; i++)
        {
            lp += 0.08f * (rng.Next() - lp);
            v[i] = (v[i] * (0.7f + (0.3f * MathF.Sin(2 * MathF.PI * 30 * i / Rate)))) + (lp * 0.6f * (1 - (i / (float)v.Length)));
        }

        return v;
    }

    private static float[] Whoosh(int seed, float pitch, float seconds) => Swing(seed, pitch * 0.6f, seconds, false);

    private static float[] Fizz(int seed, float seconds)
    {
        var s = Buffer(seconds);
        var rng = new Noise(seed);
        for (var i = 0; i < s.Length; i++)
        {
            s[i] = rng.Next() * (1 - (i / (float)s.Length)) * 0.6f;
        }

        return s;
    }

    private static float[] Boom(int seed, float pitch)
    {
        var s = Buffer(0.7f);
        var rng = new Noise(seed);
        var lp = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var env = MathF.Exp(-i / (Rate * 0.15f));
            lp += 0.1f * (rng.Next() - lp);
            // The sine is damped by both decays, 0.15 s and 0.25 s together, so it fades before
            // the noise rumble does.
            s[i] = ((lp * 2) + (MathF.Sin(2 * MathF.PI * (60 * pitch) * i / Rate) * MathF.Exp(-i / (Rate * 0.25f)))) * env;
        }

        return s;
    }

    private static float[] Tone(float freq, float seconds, float decay)
    {
        var s = Buffer(seconds);
        for (var i = 0; i < s.Length; i++)
        {
            // The decay is spread over the clip's length, not counted per second: a value of 3
            // leaves about 5 % at the end whatever the duration.
            s[i] = MathF.Sin(2 * MathF.PI * freq * i / Rate) * MathF.Exp(-i * decay / s.Length);
        }

        return s;
    }

    private static float[] Glide(float from, float to, float seconds)
    {
        var s = Buffer(seconds);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)s.Length;
            phase += (from + ((to - from) * t)) / Rate;
            s[i] = MathF.Sin(2 * MathF.PI * phase) * MathF.Sin(MathF.PI * t);
        }

        return s;
    }

    private static float[] Coin(float pitch)
    {
        var a = Tone(1318 * pitch, 0.08f, 3);
        var b = Tone(1760 * pitch, 0.25f, 6);
        return [.. a, .. b];
    }

    /// <summary>A short loop on a pentatonic scale over a soft drone: 16 bars of 4 beats at 90 beats a minute.</summary>
    private static float[] Melody(int seed)
    {
        const float Beat = 60f / 90;
        var bars = 8;
        var s = Buffer(bars * 4 * Beat);
        float[] scale = [220f, 246.94f, 277.18f, 329.63f, 369.99f, 440f, 493.88f, 554.37f];
        var rng = new Noise(seed);
        var note = 3;
        // Eight bars of four beats make 32 notes in about 21.3 s. Each beat moves at most two
        // places along the scale, held within its ends; beats 15 and 31 are set to the root, 220
        // Hz.
        for (var b = 0; b < bars * 4; b++)
        {
            // a gentle walk over the scale, resolving to the root every four bars
            note = b % 16 == 15 ? 0 : Math.Clamp(note + (int)MathF.Round(rng.Next() * 2), 0, scale.Length - 1);
            var start = (int)(b * Beat * Rate);
            var len = (int)(Beat * Rate * 0.95f);
            for (var i = 0; i < len && start + i < s.Length; i++)
            {
                var env = MathF.Min(1, i / (Rate * 0.01f)) * MathF.Exp(-i / (Rate * 0.35f));
                var f = scale[note];
                s[start + i] += ((MathF.Sin(2 * MathF.PI * f * i / Rate) * 0.6f) + (MathF.Sin(4 * MathF.PI * f * i / Rate) * 0.15f)) * env;
            }
        }

        for (var i = 0; i < s.Length; i++)
        {
            var chord = (i / (int)(4 * Beat * Rate)) % 2 == 0 ? 110f : 146.83f;
            s[i] += MathF.Sin(2 * MathF.PI * chord * i / Rate) * 0.18f;
        }

        return s;
    }

    private static float[] Normalise(float[] s)
    {
        var max = 0f;
        foreach (var x in s)
        {
            max = MathF.Max(max, MathF.Abs(x));
        }

        // Silence is left as it is, since there is no peak to divide by.
        if (max > 0)
        {
            var k = Peak / max;
            for (var i = 0; i < s.Length; i++)
            {
                s[i] *= k;
            }
        }

        // a few milliseconds of fade at the ends: no click
        var fade = Math.Min(s.Length / 2, Rate / 200);
        // Capped at half the clip, the two ramps cannot overlap; otherwise they take 110 samples,
        // about 5 ms. As the fade follows the scaling, a loudest sample inside it ends below Peak.
        for (var i = 0; i < fade; i++)
        {
            s[i] *= i / (float)fade;
            s[^(i + 1)] *= i / (float)fade;
        }

        return s;
    }

    private static byte[] Wav(float[] samples)
    {
        var bytes = new byte[44 + (samples.Length * 2)];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        // Format 1 is uncompressed PCM, here with one channel. The byte rate, block size and bit
        // depth below all follow from 2 bytes a sample and must change together with the sample
        // loop.
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], Rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], Rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], samples.Length * 2);
        for (var i = 0; i < samples.Length; i++)
        {
            // A sample of 0.8 becomes 26214. The clamp is symmetric, so -32768 is not used.
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + (i * 2))..], (short)Math.Clamp(MathF.Round(samples[i] * 32767), -32767, 32767));
        }

        return bytes;
    }

    /// <summary>A seeded noise source in -1..1 (xorshift), the same on every machine.</summary>
    private sealed class Noise(int seed)
    {
        /// <summary>
        /// The last bit is forced on because xorshift never leaves a state of 0; the multiplication
        /// sets neighbouring seeds far apart.
        /// </summary>
        private uint state = (uint)seed * 2654435761u | 1;

        /// <summary>
        /// Each call advances the state, so adding or removing a call in a generator changes the
        /// noise that follows it.
        /// </summary>
        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state / (float)uint.MaxValue * 2) - 1;
        }
    }
}
