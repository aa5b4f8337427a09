using Brenik.Content;
using Brenik.Game.Tests.UI;
using Brenik.Platform.Audio;
using Brenik.Platform.Services;

namespace Brenik.Game.Tests.Screens;

/// <summary>
/// The UI harness with the whole game and the shipped levels (their sprites without a device), booted into
/// its first level with the options offered.
/// </summary>
public abstract class PlayedGameTest : UITest
{
    protected PlayedGameTest()
    {
        AudioSystem.Current = new AudioSystem(Sounds);
        Assert.True(GameContent.Load(b => new CpuTexture(b.Width, b.Height)));
        Play = new Player(Engine, Host.Tap);
        BootAndSettle();
        Play.WaitForOptions();
    }

    /// <summary>Every clip started, by name ("click", "good", "win", "music", ...).</summary>
    private protected RecordingAudioOutput Sounds { get; } = new();

    private protected Player Play { get; }
}
