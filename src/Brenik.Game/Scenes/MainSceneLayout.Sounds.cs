using Brenik.Content;
using Brenik.Platform.Audio;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;
using Brenik.UI;

namespace Brenik.Scenes;

// The game's sounds, read once from content/audio. A file that cannot be read is logged and stays silent.
public static partial class MainSceneLayout
{
    private static readonly Dictionary<string, AudioClip?> s_clips = new();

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
        if (s_clips.TryGetValue(name, out var clip))
            return clip;
        string path = Path.Combine(GameContent.Folder, "audio", name + ".wav");
        try
        {
            clip = AudioClip.FromWav(name, File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"The sound \"{path}\" could not be read ({e.Message}); it stays silent.");
        }
        s_clips[name] = clip;
        return clip;
    }
}
