using Brenik.Content;
using Brenik.Platform.Audio;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;
using Brenik.UI;

namespace Brenik.Scenes;

// The game's sounds, read once from content/audio (on the pool while the window opens, by ReadSounds). A file
// that cannot be read is logged and stays silent.
public static partial class MainSceneLayout
{
    private static readonly Dictionary<string, Lazy<AudioClip?>> s_clips = new();

    /// <summary>Reads every sound of content/audio that is not read yet, side by side: for the main scene, which plays them.</summary>
    public static void ReadSounds()
    {
        string folder = Path.Combine(GameContent.Folder, "audio");
        var started = new List<Lazy<AudioClip?>>();
        lock (s_clips)
        {
            foreach (var path in Directory.Exists(folder) ? Directory.GetFiles(folder, "*.wav") : [])
            {
                string name = Path.GetFileNameWithoutExtension(path);
                if (!s_clips.ContainsKey(name))
                    started.Add(s_clips[name] = Read(name));
            }
        }
        Prefetch.StartAll(started);
    }

    private static void UISounds()
    {
        var go = new GameObject("UISounds");
        go.AddComponent<UISounds>().m_clicSound = Sound(go, "click", "Sfx");
    }

    /// <summary>A player of content/audio/<paramref name="name"/>.wav through the mixer group <paramref name="group"/> ("Sfx" or "Music"), on the object.</summary>
    public static SoundPlayer Sound(GameObject go, string name, string group, bool loop = false)
    {
        var player = go.AddComponent<SoundPlayer>();
        player.clip = Clip(name);
        player.group = group;
        player.loop = loop;
        return player;
    }

    private static AudioClip? Clip(string name)
    {
        Lazy<AudioClip?>? clip;
        lock (s_clips)
        {
            if (!s_clips.TryGetValue(name, out clip))
                s_clips[name] = clip = Read(name);
        }
        return clip.Value;
    }

    private static Lazy<AudioClip?> Read(string name) => new(() =>
    {
        string path = Path.Combine(GameContent.Folder, "audio", name + ".wav");
        try
        {
            return AudioClip.FromWav(name, File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"The sound \"{path}\" could not be read ({e.Message}); it stays silent.");
            return null;
        }
    });
}
