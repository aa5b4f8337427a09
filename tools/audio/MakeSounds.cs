// Makes every sound in content/audio from nothing but arithmetic: soft additive tones, a small
// room, peaks normalised. The same command always writes the same bytes.
//   dotnet run tools/audio/MakeSounds.cs -- content/audio
// (tools/audio/make-sounds.sh runs it and prints what sox measures of each file.)

string folder = args.Length > 0 ? args[0] : "content/audio";
Directory.CreateDirectory(folder);

Save("click.wav", Click(), -3);
Save("good.wav", Good(), -3);
Save("bad.wav", Bad(), -3);
Save("win.wav", Win(), -3);
Save("lose.wav", Lose(), -3);
Save("music.wav", Music(), -10);

void Save(string name, float[] samples, double peakDb)
{
    string path = Path.Combine(folder, name);
    Wav.WriteAtomically(path, Wav.Normalise(samples, peakDb));
    Console.WriteLine($"{path}: {samples.Length / (double)Synth.Rate:0.000} s");
}

// A soft "tock": a short sine that drops in pitch, so it reads as a press rather than a beep.
static float[] Click()
{
    var buffer = new float[Seconds(0.06)];
    var tock = new Timbre(Attack: 0.0015, Decay: 0.012, Release: 0.015, [new(1, 1, 1), new(2, 0.12, 2)]);
    Synth.Note(buffer, 0, 900, hold: 0.045, tock, 1, glide: new Glide(0.7, 0.012));
    return buffer;
}

// Three quick bell notes climbing a major chord.
static float[] Good()
{
    var buffer = new float[Seconds(0.42)];
    var bell = Timbres.Bell(decay: 0.16);
    string[] notes = ["G5", "C6", "E6"];
    for (int i = 0; i < notes.Length; i++)
        Synth.Note(buffer, i * 0.06, Pitch.Of(notes[i]), hold: 0.4 - i * 0.06, bell, 0.8 + 0.1 * i);
    return Room.Apply(buffer, wet: 0.12, fadeOut: 0.04);
}

// Two woody knocks a third apart, each sagging in pitch: a shrug, not an alarm.
static float[] Bad()
{
    var buffer = new float[Seconds(0.5)];
    var wood = new Timbre(Attack: 0.006, Decay: 0.11, Release: 0.05, [new(1, 1, 1), new(2, 0.3, 1.5), new(3, 0.08, 2.5)]);
    Synth.Note(buffer, 0, Pitch.Of("B3"), hold: 0.15, wood, 0.9, glide: new Glide(0.88, 0.06));
    Synth.Note(buffer, 0.16, Pitch.Of("G3"), hold: 0.29, wood with { Decay = 0.15 }, 1, glide: new Glide(0.85, 0.1));
    return Room.Apply(buffer, wet: 0.08, fadeOut: 0.04);
}

// Up a major arpeggio to the octave, which rings on over its chord.
static float[] Win()
{
    var buffer = new float[Seconds(1.5)];
    var mallet = Timbres.Mallet(decay: 0.22);
    string[] run = ["C5", "E5", "G5"];
    for (int i = 0; i < run.Length; i++)
        Synth.Note(buffer, i * 0.13, Pitch.Of(run[i]), hold: 0.3, mallet, 0.7);
    var ring = Timbres.Bell(decay: 0.45);
    Synth.Note(buffer, 0.39, Pitch.Of("C6"), hold: 1.0, ring, 1);
    foreach (string note in (string[])["C5", "E5", "G5"])
        Synth.Note(buffer, 0.39, Pitch.Of(note), hold: 1.0, ring, 0.3);
    Synth.Note(buffer, 0.45, Pitch.Of("C7"), hold: 0.6, Timbres.Bell(decay: 0.2), 0.12);
    return Room.Apply(buffer, wet: 0.15, fadeOut: 0.08);
}

// Down a minor triad, slower and softer, the last note wavering a little.
static float[] Lose()
{
    var buffer = new float[Seconds(1.2)];
    var soft = new Timbre(Attack: 0.02, Decay: 0.3, Release: 0.08, [new(1, 1, 1), new(2, 0.18, 1.5), new(3, 0.05, 2)]);
    Synth.Note(buffer, 0, Pitch.Of("A4"), hold: 0.32, soft, 0.8);
    Synth.Note(buffer, 0.28, Pitch.Of("F4"), hold: 0.32, soft, 0.8);
    Synth.Note(buffer, 0.56, Pitch.Of("D4"), hold: 0.55, soft with { Decay = 0.5, Vibrato = 12 }, 1);
    return Room.Apply(buffer, wet: 0.12, fadeOut: 0.08);
}

// Eight bars at 100 beats a minute in C. Every note is written modulo the loop length, so a
// tail that rings past the last bar lands at the start: the loop has no seam to hear.
static float[] Music()
{
    const double beat = 0.6;
    const int bars = 8;
    var buffer = new float[Seconds(bars * 4 * beat)];
    string[][] chords =
    [
        ["C3", "E4", "G4", "C5"], ["A2", "E4", "A4", "C5"], ["F2", "F4", "A4", "C5"], ["G2", "D4", "G4", "B4"],
        ["C3", "E4", "G4", "C5"], ["E2", "E4", "G4", "B4"], ["F2", "F4", "A4", "C5"], ["G2", "D4", "G4", "B4"],
    ];
    // Note and length in beats, bar by bar; "-" rests.
    (string Note, double Beats)[][] melody =
    [
        [("E5", 1), ("G5", 1), ("A5", 0.5), ("G5", 0.5), ("E5", 1)],
        [("C5", 1.5), ("D5", 0.5), ("E5", 2)],
        [("F5", 1), ("A5", 1), ("G5", 1), ("F5", 1)],
        [("D5", 2), ("B4", 1), ("D5", 1)],
        [("E5", 1), ("G5", 1), ("C6", 1), ("G5", 1)],
        [("B5", 1.5), ("A5", 0.5), ("G5", 2)],
        [("A5", 1), ("G5", 0.5), ("F5", 0.5), ("E5", 1), ("F5", 1)],
        [("D5", 2), ("-", 2)],
    ];
    int[] arpeggio = [1, 2, 3, 2, 1, 2, 3, 2];

    var bass = new Timbre(Attack: 0.012, Decay: 0.7, Release: 0.12, [new(1, 1, 1), new(2, 0.2, 1.5)]);
    var pad = new Timbre(Attack: 0.35, Decay: 4, Release: 0.4, [new(1, 1, 1), new(2, 0.1, 1)], Vibrato: 4);
    var mallet = Timbres.Mallet(decay: 0.28);
    var flute = new Timbre(Attack: 0.04, Decay: 1.6, Release: 0.09, [new(1, 1, 1), new(2, 0.12, 1), new(3, 0.03, 1)], Vibrato: 7);

    for (int bar = 0; bar < bars; bar++)
    {
        double start = bar * 4 * beat;
        var chord = chords[bar];
        double root = Pitch.Of(chord[0]);
        Synth.Note(buffer, start, root, hold: 1.8 * beat, bass, 0.5, wrap: true);
        Synth.Note(buffer, start + 2 * beat, root, hold: 0.9 * beat, bass, 0.38, wrap: true);
        Synth.Note(buffer, start + 3.5 * beat, root * 1.5, hold: 0.4 * beat, bass, 0.28, wrap: true);
        foreach (string note in chord[1..])
            Synth.Note(buffer, start, Pitch.Of(note), hold: 4 * beat, pad, 0.07, wrap: true);
        for (int eighth = 0; eighth < 8; eighth++)
        {
            double gain = eighth % 2 == 0 ? 0.16 : 0.11;
            Synth.Note(buffer, start + eighth * beat / 2, Pitch.Of(chord[arpeggio[eighth]]) * 2, hold: beat / 2, mallet, gain, wrap: true);
            Synth.Shaker(buffer, start + eighth * beat / 2, eighth % 2 == 0 ? 0.025 : 0.045, seed: bar * 8 + eighth + 1);
        }
        double at = start;
        foreach (var (note, beats) in melody[bar])
        {
            if (note != "-")
                Synth.Note(buffer, at, Pitch.Of(note), hold: beats * beat - 0.05, flute, 0.3, wrap: true);
            at += beats * beat;
        }
    }
    return Room.ApplyLooped(buffer, wet: 0.18);
}

static int Seconds(double seconds) => (int)Math.Round(seconds * Synth.Rate);

/// <summary>
/// How a note sounds: a raised-cosine attack, an exponential decay, a raised-cosine release (all
/// in seconds), overtones that each decay <c>DecayScale</c> times faster than the note, and a
/// vibrato depth in cents at 5 Hz.
/// </summary>
internal sealed record Timbre(double Attack, double Decay, double Release, Partial[] Partials, double Vibrato = 0);

internal readonly record struct Partial(double Ratio, double Amplitude, double DecayScale);

/// <summary>Pitch falls towards <c>Ratio</c> of its start with time constant <c>Time</c>.</summary>
internal readonly record struct Glide(double Ratio, double Time);

internal static class Timbres
{
    // A few overtones that fade fast: a sweet, glassy ring.
    public static Timbre Bell(double decay) =>
        new(Attack: 0.003, Decay: decay, Release: 0.06, [new(1, 1, 1), new(2, 0.3, 1.6), new(3, 0.1, 2.5), new(4.2, 0.04, 4)]);

    // The fourth harmonic that a marimba bar is tuned to, fading quickly into a round fundamental.
    public static Timbre Mallet(double decay) =>
        new(Attack: 0.004, Decay: decay, Release: 0.05, [new(1, 1, 1), new(4, 0.18, 3), new(10, 0.03, 6)]);
}

internal static class Pitch
{
    private static readonly string Letters = "C D EF G A B";

    /// <summary>Equal-tempered frequency of a note name such as "C5", "F#4" or "Bb3" (A4 = 440 Hz).</summary>
    public static double Of(string name)
    {
        int semitone = Letters.IndexOf(name[0]);
        int at = 1;
        if (name[at] is '#' or 'b')
            semitone += name[at++] == '#' ? 1 : -1;
        int octave = int.Parse(name[at..], System.Globalization.CultureInfo.InvariantCulture);
        int midi = 12 * (octave + 1) + semitone;
        return 440 * Math.Pow(2, (midi - 69) / 12.0);
    }
}

internal static class Synth
{
    public const int Rate = 44100;

    /// <summary>
    /// Adds a note starting at <paramref name="start"/> s, released after <paramref name="hold"/> s.
    /// With <paramref name="wrap"/>, what runs past the end goes on at the start (for loops).
    /// </summary>
    public static void Note(float[] buffer, double start, double frequency, double hold, Timbre timbre, double gain, Glide? glide = null, bool wrap = false)
    {
        int first = (int)Math.Round(start * Rate);
        int count = (int)((hold + timbre.Release) * Rate);
        var phases = new double[timbre.Partials.Length];
        for (int i = 0; i < count; i++)
        {
            int index = first + i;
            if (wrap)
                index %= buffer.Length;
            else if (index >= buffer.Length)
                break;
            double t = i / (double)Rate;
            double f = frequency;
            if (glide is { } g)
                f *= g.Ratio + (1 - g.Ratio) * Math.Exp(-t / g.Time);
            if (timbre.Vibrato > 0)
                f *= Math.Pow(2, timbre.Vibrato / 1200 * Math.Sin(2 * Math.PI * 5 * t) * Math.Min(1, t / 0.3));
            double envelope = Rise(t / timbre.Attack) * (1 - Rise((t - hold) / timbre.Release));
            double sum = 0;
            for (int p = 0; p < phases.Length; p++)
            {
                var partial = timbre.Partials[p];
                phases[p] += 2 * Math.PI * f * partial.Ratio / Rate;
                sum += partial.Amplitude * Math.Exp(-t * partial.DecayScale / timbre.Decay) * Math.Sin(phases[p]);
            }
            buffer[index] += (float)(gain * envelope * sum);
        }
    }

    /// <summary>Adds a short puff of band-limited noise, from a fixed seed so it is the same every run.</summary>
    public static void Shaker(float[] buffer, double start, double gain, int seed)
    {
        int first = (int)Math.Round(start * Rate);
        int count = (int)(0.09 * Rate);
        uint state = 0x9E3779B9u ^ (uint)seed * 2654435761u;
        double low = 0, lower = 0;
        for (int i = 0; i < count; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            double white = state / (double)uint.MaxValue * 2 - 1;
            // Two one-pole low-passes, keeping the difference: a soft band around 4-8 kHz.
            low += 0.55 * (white - low);
            lower += 0.2 * (low - lower);
            double t = i / (double)Rate;
            double envelope = Rise(t / 0.004) * Math.Exp(-t / 0.018) * (1 - Rise((t - 0.07) / 0.02));
            buffer[(first + i) % buffer.Length] += (float)(gain * envelope * (low - lower));
        }
    }

    /// <summary>0 below 0, 1 above 1, a raised cosine between: edges with no corner to click.</summary>
    public static double Rise(double x) => x <= 0 ? 0 : x >= 1 ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * x);
}

/// <summary>A small Schroeder room: four damped combs in parallel, then two all-passes.</summary>
internal static class Room
{
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356];
    private static readonly int[] AllPassDelays = [556, 441];

    /// <summary>Mixes in the room and fades the last <paramref name="fadeOut"/> s so the file ends in silence.</summary>
    public static float[] Apply(float[] dry, double wet, double fadeOut)
    {
        var output = Mix(dry, Reverberate(dry), wet);
        int fade = (int)(fadeOut * Synth.Rate);
        for (int i = 0; i < fade; i++)
            output[output.Length - 1 - i] *= (float)Synth.Rise(i / (double)fade);
        return output;
    }

    /// <summary>The room as it sounds once the loop has been playing a while: run three times round, keep the last.</summary>
    public static float[] ApplyLooped(float[] dry, double wet)
    {
        var thrice = new float[dry.Length * 3];
        for (int i = 0; i < 3; i++)
            dry.CopyTo(thrice, i * dry.Length);
        return Mix(dry, Reverberate(thrice)[(2 * dry.Length)..], wet);
    }

    private static float[] Mix(float[] dry, float[] room, double wet)
    {
        var output = new float[dry.Length];
        for (int i = 0; i < dry.Length; i++)
            output[i] = (float)((1 - wet) * dry[i] + wet * room[i]);
        return output;
    }

    private static float[] Reverberate(float[] input)
    {
        var sum = new float[input.Length];
        foreach (int delay in CombDelays)
        {
            var line = new float[delay];
            float damped = 0;
            for (int i = 0; i < input.Length; i++)
            {
                float delayed = line[i % delay];
                damped = delayed * 0.7f + damped * 0.3f;
                line[i % delay] = input[i] + damped * 0.8f;
                sum[i] += delayed / CombDelays.Length;
            }
        }
        foreach (int delay in AllPassDelays)
        {
            var line = new float[delay];
            for (int i = 0; i < sum.Length; i++)
            {
                float delayed = line[i % delay];
                float x = sum[i];
                line[i % delay] = x + delayed * 0.5f;
                sum[i] = delayed - x;
            }
        }
        return sum;
    }
}

internal static class Wav
{
    /// <summary>Scales so the loudest sample sits at <paramref name="peakDb"/> dB full scale, as 16-bit samples.</summary>
    public static short[] Normalise(float[] samples, double peakDb)
    {
        double peak = samples.Max(s => Math.Abs((double)s));
        double scale = Math.Pow(10, peakDb / 20) * short.MaxValue / peak;
        return samples.Select(s => (short)Math.Round(s * scale)).ToArray();
    }

    /// <summary>Mono 16-bit PCM at 44.1 kHz, written beside the target and moved over it.</summary>
    public static void WriteAtomically(string path, short[] samples)
    {
        string temp = path + ".tmp";
        using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write))
        using (var w = new BinaryWriter(file))
        {
            int bytes = samples.Length * 2;
            w.Write("RIFF"u8);
            w.Write(36 + bytes);
            w.Write("WAVEfmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write((short)1);
            w.Write(Synth.Rate);
            w.Write(Synth.Rate * 2);
            w.Write((short)2);
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(bytes);
            foreach (short s in samples)
                w.Write(s);
            w.Flush();
            file.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }
}
