/*
 * Computes the game's effects and music as functions of time and returns them as WAV bytes, which
 * SoundPlayer loads once at start. Effect and Music hand Render a function of the time and total
 * length in seconds; Render samples it, lowers it if it is too loud and stores it behind the
 * header from WriteHeader. Inside those functions Phase and Sweep give a position in cycles, Sine
 * and Soft turn that into a wave, and Decay, Step and Envelope shape its loudness. Nothing is
 * random, so the same effect always yields the same bytes.
 */
using WaterPark.Scenes.Prefabs;

namespace WaterPark.Desktop;

/// <summary>Short waveforms made from sines and noise, written as 16-bit mono WAV files in memory.</summary>
public static class SoundSynth
{
    /// <summary>
    /// Render's sample times, the header and Noise all use this rate; if they disagreed, pitch and
    /// length would shift on playback.
    /// </summary>
    public const int SampleRate = 44100;

    /// <summary>
    /// In each function t is the time and d the full length, both in seconds. Button has no arm of
    /// its own and gets the short 880 Hz tick at the end, as would any new member added without
    /// one.
    /// </summary>
    public static byte[] Effect(SoundEffect effect) => effect switch
    {
        SoundEffect.PickUp => Render(0.09f, (t, d) => Sine(Sweep(t, d, 620, 1240)) * Envelope(t, d, 0.005f) * 0.5f),
        SoundEffect.Drop => Render(0.11f, (t, d) => Sine(Sweep(t, d, 520, 240)) * Envelope(t, d, 0.004f) * 0.5f),
        SoundEffect.Coin => Render(0.16f, (t, d) =>
            (t < 0.05f ? Soft(Phase(t, 988)) : Soft(Phase(t, 1319))) * Envelope(t, d, 0.003f) * 0.32f),
        SoundEffect.Register => Render(0.42f, (t, d) =>
            (Noise(t) * Decay(t, 60) * 0.5f + (Sine(Phase(t, 2093)) + 0.6f * Sine(Phase(t, 3136))) * Decay(t - 0.04f, 7) * Step(t, 0.04f))
            * 0.3f),
        SoundEffect.PumpStroke => Render(0.26f, (t, d) =>
            (Noise(t) * 0.4f + Sine(Sweep(t, d, 90, 180)) * 0.6f) * MathF.Sin(MathF.PI * t / d) * 0.35f),
        SoundEffect.Slide => Render(0.8f, (t, d) =>
            (Noise(t) * 0.25f + Sine(Sweep(t, d, 900, 220)) * 0.5f) * MathF.Sin(MathF.PI * t / d) * 0.3f),
        SoundEffect.PurchaseComplete => Render(0.62f, (t, _) =>
        {
            ReadOnlySpan<float> notes = [523.25f, 659.25f, 783.99f, 1046.5f];
            // A new note starts every 0.11 s, and the clamp holds the last one until the sound
            // ends. At t = 0.25, i is 2 and local is 0.03, so the third note has just been struck.
            var i = Math.Min((int)(t / 0.11f), notes.Length - 1);
            var local = t - i * 0.11f;
            return Soft(Phase(local, notes[i])) * Decay(local, i == notes.Length - 1 ? 5 : 14) * 0.36f;
        }),
        SoundEffect.BoxPickup => Render(0.12f, (t, d) =>
            (Sine(Sweep(t, d, 330, 190)) * 0.7f + Noise(t) * Decay(t, 80) * 0.3f) * Envelope(t, d, 0.003f) * 0.45f),
        SoundEffect.FloatMade => Render(0.34f, (t, d) =>
        {
            // A rising squeak as the float fills, then a soft pop.
            var squeak = Soft(Sweep(t, 0.26f, 420, 1250)) * MathF.Sin(MathF.PI * MathF.Min(t / 0.26f, 1f)) * Step(0.26f, t) * 0.3f;
            // The squeak's Step has its arguments swapped, which makes it a gate that closes at
            // 0.26 s, just as this one opens for the pop.
            var pop = (Noise(t) * 0.5f + Sine(Phase(t, 180)) * 0.5f) * Decay(t - 0.26f, 45) * Step(t, 0.26f) * 0.45f;
            return squeak + pop;
        }),
        SoundEffect.Deliver => Notes(0.08f, [783.99f, 1046.5f], 0.3f, 18),
        SoundEffect.Upgrade => Render(0.7f, (t, _) =>
        {
            ReadOnlySpan<float> notes = [392f, 523.25f, 659.25f, 783.99f, 1046.5f];
            var i = Math.Min((int)(t / 0.08f), notes.Length - 1);
            var local = t - i * 0.08f;
            // The shimmer enters at 0.32 s, the moment the fifth and last note starts (4 * 0.08).
            var shimmer = Sine(Phase(t, 2093)) * Decay(t - 0.32f, 6) * Step(t, 0.32f) * 0.08f;
            return Soft(Phase(local, notes[i])) * Decay(local, i == notes.Length - 1 ? 4 : 16) * 0.32f + shimmer;
        }),
        SoundEffect.GiftLand => Render(0.35f, (t, d) =>
            (Sine(Sweep(t, d, 140, 55)) * 0.8f + Noise(t) * Decay(t, 40) * 0.35f) * Decay(t, 11) * 0.5f),
        SoundEffect.GiftBurst => Render(0.6f, (t, _) =>
        {
            var burst = Noise(t) * Decay(t, 25) * 0.35f;
            ReadOnlySpan<float> bells = [1318.5f, 1567.98f, 2093f, 2637f];
            var bell = 0f;
            // The bells enter 0.06 s apart and ring on over each other, unlike the note runs,
            // where each note replaces the one before.
            for (var i = 0; i < bells.Length; i++)
                bell += Sine(Phase(t, bells[i])) * Decay(t - i * 0.06f, 9) * Step(t, i * 0.06f) * 0.12f;
            return burst + bell;
        }),
        SoundEffect.BuffStart => Render(0.55f, (t, d) =>
            (Soft(Sweep(t, d, 330, 990)) * 0.5f + Soft(Sweep(t, d, 415, 1245)) * 0.3f) * MathF.Sin(MathF.PI * t / d) * 0.4f),
        SoundEffect.BuffEnd => Render(0.5f, (t, d) =>
            (Soft(Sweep(t, d, 880, 330)) * 0.6f + Sine(Sweep(t, d, 660, 247)) * 0.25f) * MathF.Sin(MathF.PI * t / d) * 0.35f),
        SoundEffect.LevelWon => Render(1.4f, (t, _) =>
        {
            // Three quick notes, then the major chord held.
            ReadOnlySpan<float> run = [523.25f, 659.25f, 783.99f];
            // This bound keeps the index below at 0 to 2, so it needs no clamp.
            if (t < 0.36f)
            {
                var i = (int)(t / 0.12f);
                var local = t - i * 0.12f;
                return Soft(Phase(local, run[i])) * Decay(local, 10) * 0.35f;
            }
            var h = t - 0.36f;
            var chord = Soft(Phase(h, 523.25f)) + Soft(Phase(h, 659.25f)) * 0.8f + Soft(Phase(h, 783.99f)) * 0.8f + Soft(Phase(h, 1046.5f)) * 0.6f;
            // The 0.01 s fade-in avoids a click where the chord enters. Its weights add up to 3.2,
            // so with the factor 0.13 it stays under 0.42, below EffectPeak.
            return chord * Decay(h, 2.2f) * MathF.Min(1f, h / 0.01f) * 0.13f;
        }),
        // A low thump with a noisy blast over it.
        SoundEffect.CannonBoom => Render(0.7f, (t, d) =>
            (Noise(t) * Decay(t, 9) * 0.7f + Sine(Sweep(t, d, 120, 40)) * Decay(t, 5) * 0.8f) * 0.45f),
        // Clinking shards falling.
        SoundEffect.Shatter => Render(0.5f, (t, _) =>
            (Noise(t) * Decay(t, 14) * 0.5f + Sine(Phase(t, 2637)) * Decay(t - 0.06f, 20) * Step(t, 0.06f) * 0.4f
             + Sine(Phase(t, 3520)) * Decay(t - 0.15f, 24) * Step(t, 0.15f) * 0.3f) * 0.4f),
        _ => Render(0.05f, (t, d) => Sine(Phase(t, 880)) * Decay(t, 90) * 0.35f),
    };

    /// <summary>The loudest any effect gets; the player mixes against it, so many at once stay below clipping.</summary>
    public const float EffectPeak = 0.45f;

    /// <summary>
    /// Music passes this to Render as its cap, and SoundPlayer counts on it when it works out how
    /// much room the effects have left.
    /// </summary>
    public const float MusicPeak = 0.35f;

    /// <summary>A short run of plucked notes, each <paramref name="step"/> seconds.</summary>
    private static byte[] Notes(float step, float[] notes, float level, float decay) => Render(step * notes.Length + 0.08f, (t, _) =>
    {
        var i = Math.Min((int)(t / step), notes.Length - 1);
        var local = t - i * step;
        return Soft(Phase(local, notes[i])) * Decay(local, decay) * level;
    });

    /// <summary>An eight-second loop: soft chords (C, A minor, F, G) under a plucked arpeggio.</summary>
    public static byte[] Music()
    {
        // Each chord needs three notes, because the arpeggio picks them with step % 3; the first
        // is also the root for the bass.
        float[][] chords = [[261.63f, 329.63f, 392.0f], [220.0f, 261.63f, 329.63f], [174.61f, 220.0f, 261.63f], [196.0f, 246.94f, 293.66f]];
        const float bar = 2f;
        const float beat = bar / 8f;
        return Render(bar * chords.Length, Sample, MusicPeak);

        float Sample(float t, float _)
        {
            // At t = 3.3 this is the second chord, with inBar 1.3, step 5 and inBeat 0.05, so the
            // pluck plays the chord's third note two octaves up, near 1318.5 Hz.
            var chord = chords[Math.Min((int)(t / bar), chords.Length - 1)];
            var inBar = t % bar;
            var pad = 0f;
            foreach (var f in chord) pad += Sine(Phase(t, f)) * 0.5f + Sine(Phase(t, f * 2.003f)) * 0.12f;
            // The pad swells from three quarters of its level to full in mid-bar and back, so the
            // chord changes fall at its quietest.
            pad *= 0.06f * (0.75f + 0.25f * MathF.Sin(MathF.PI * inBar / bar));
            var step = (int)(inBar / beat);
            var inBeat = inBar - step * beat;
            // The first four steps of a bar play one octave above the chord, the last four two
            // octaves above.
            var note = chord[step % 3] * (step >= 4 ? 4f : 2f);
            var pluck = Soft(Phase(inBeat, note)) * Decay(inBeat, 9) * 0.09f;
            // The bass sounds an octave below the root and is accented afresh every half bar, that
            // is, once a second.
            var bass = Sine(Phase(t, chord[0] * 0.5f)) * 0.1f * (0.6f + 0.4f * Decay(inBar % (bar / 2), 3));
            return pad + pluck + bass;
        }
    }

    /// <summary>
    /// The loudest value must be known before anything is scaled, hence the two passes. Half a
    /// second gives 22050 samples and 44144 bytes. A sound peaking at 0.6 under a cap of 0.45 is
    /// multiplied by 0.75, while a quieter one is left as it is and not raised to the cap.
    /// </summary>
    private static byte[] Render(float seconds, Func<float, float, float> sample, float peak = EffectPeak)
    {
        var count = (int)(seconds * SampleRate);
        var data = new byte[44 + count * 2];
        WriteHeader(data, count);
        var values = new float[count];
        var loudest = 0f;
        for (var i = 0; i < count; i++)
        {
            values[i] = sample(i / (float)SampleRate, seconds);
            loudest = MathF.Max(loudest, MathF.Abs(values[i]));
        }
        // Louder than the cap is scaled down whole, never clipped.
        var scale = loudest > peak ? peak / loudest : 1f;
        for (var i = 0; i < count; i++)
        {
            // The clamp only matters for a peak above 1, where the conversion to short would
            // overflow.
            var v = Math.Clamp(values[i] * scale, -1f, 1f);
            var s = (short)(v * short.MaxValue);
            // WAV samples are stored low byte first.
            data[44 + i * 2] = (byte)s;
            data[45 + i * 2] = (byte)(s >> 8);
        }
        return data;
    }

    /// <summary>
    /// Fills the first 44 bytes, so the array must be at least that long; Render starts the samples
    /// right behind them.
    /// </summary>
    private static void WriteHeader(byte[] d, int samples)
    {
        void Text(int at, string s)
        {
            for (var i = 0; i < s.Length; i++) d[at + i] = (byte)s[i];
        }
        void Int(int at, int v) => BitConverter.TryWriteBytes(d.AsSpan(at, 4), v);
        void Short(int at, short v) => BitConverter.TryWriteBytes(d.AsSpan(at, 2), v);
        Text(0, "RIFF");
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36, plus two bytes per sample.
        Int(4, 36 + samples * 2);
        Text(8, "WAVE");
        Text(12, "fmt ");
        Int(16, 16);
        // Format 1 is plain PCM, followed by one channel. The byte rate, the 2 bytes per frame and
        // the 16 bits below all follow from mono 16-bit samples and must change together with
        // them.
        Short(20, 1);
        Short(22, 1);
        Int(24, SampleRate);
        Int(28, SampleRate * 2);
        Short(32, 2);
        Short(34, 16);
        Text(36, "data");
        Int(40, samples * 2);
    }

    /// <summary>
    /// Positions are counted in whole cycles, not radians; Sine does the conversion, so 0.25 cycles
    /// gives 1.
    /// </summary>
    private static float Phase(float t, float hz) => t * hz;

    /// <summary>Cycles done at time t of a tone gliding from one pitch to another over d seconds.</summary>
    private static float Sweep(float t, float d, float from, float to) => from * t + (to - from) * t * t / (2 * d);

    private static float Sine(float cycles) => MathF.Sin(MathF.Tau * cycles);

    /// <summary>A sine with a little of its octave and fifth: rounder than a bare sine.</summary>
    private static float Soft(float cycles) => Sine(cycles) * 0.75f + Sine(cycles * 2) * 0.2f + Sine(cycles * 3) * 0.05f;

    /// <summary>
    /// Being zero before the start lets callers delay a sound by passing t minus its start time.
    /// With rate 7 about half the level is left after 0.1 s.
    /// </summary>
    private static float Decay(float t, float rate) => t < 0 ? 0 : MathF.Exp(-rate * t);

    private static float Step(float t, float at) => t >= at ? 1 : 0;

    /// <summary>
    /// Rises in a straight line over the attack while falling in a straight line to zero at d, so
    /// the sound ends without a click. The attack must be above zero, or the first sample would be
    /// 0 / 0.
    /// </summary>
    private static float Envelope(float t, float d, float attack) => MathF.Min(1f, t / attack) * (1f - t / d);

    /// <summary>
    /// Hashes the sample number instead of drawing random numbers, so a given t always gives the
    /// same value. It expects t to be zero or more, and the uint products are meant to wrap.
    /// </summary>
    private static float Noise(float t)
    {
        var n = (uint)(t * SampleRate) * 747796405u + 2891336453u;
        // The top four bits choose the shift, from 4 to 19, which mixes high bits into low ones so
        // that neighbouring samples look unrelated.
        n = ((n >> (int)((n >> 28) + 4)) ^ n) * 277803737u;
        return ((n >> 22) ^ n) / (float)uint.MaxValue * 2f - 1f;
    }
}
