using Brenik.Platform.Audio;
using Brenik.Platform.Runtime;
using Brenik.UI;

namespace Brenik.Scenes;

// The buttons' click: a short synthesised tick, until the game's sound files bring their own.
public static partial class MainSceneLayout
{
    private const int ClickSampleRate = 44100;

    private static readonly Lazy<AudioClip> s_click = new(SynthesiseClick);

    private static void UISounds()
    {
        var go = new GameObject("UISounds");
        var player = go.AddComponent<SoundPlayer>();
        player.clip = s_click.Value;
        player.group = "Sfx";
        go.AddComponent<UISounds>().m_clicSound = player;
    }

    /// <summary>35 ms of a high tone with a touch of noise, dying away fast: a soft tick.</summary>
    private static AudioClip SynthesiseClick()
    {
        int samples = ClickSampleRate * 35 / 1000;
        var data = new byte[samples * 2];
        uint noise = 0x2545F491;
        for (int i = 0; i < samples; i++)
        {
            double t = (double)i / ClickSampleRate;
            noise ^= noise << 13;
            noise ^= noise >> 17;
            noise ^= noise << 5;
            double hiss = (noise / (double)uint.MaxValue) * 2.0 - 1.0;
            double tone = Math.Sin(2.0 * Math.PI * 1800.0 * t);
            double value = (0.75 * tone + 0.25 * hiss) * Math.Exp(-t * 160.0) * 0.5;
            short sample = (short)Math.Round(value * short.MaxValue);
            data[2 * i] = (byte)sample;
            data[2 * i + 1] = (byte)(sample >> 8);
        }
        return new AudioClip("click", AudioSampleFormat.S16, 1, ClickSampleRate, data);
    }
}
