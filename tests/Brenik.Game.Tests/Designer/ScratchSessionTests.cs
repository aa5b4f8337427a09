namespace Brenik.Game.Tests.Designer;

/// <summary>The built game run as a designer runs it: a session on a chosen level, or in designer mode, leaves the player's data folder as it was.</summary>
public sealed class ScratchSessionTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("brenik-scratch-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void A_session_on_a_chosen_step_or_in_designer_mode_writes_nothing_to_the_data_folder()
    {
        Run("--headless", "--frames", "30", "--data-dir", _data);
        var played = Files();
        Assert.Contains("product.sav", played.Keys);

        // Long enough to win the step it starts on, which raises the saved level counter in play.
        Run("--headless", "--frames", "300", "--autoplay", "--level", "2", "--step", "3", "--data-dir", _data);
        Run("--headless", "--frames", "60", "--designer", "--data-dir", _data);

        Assert.Equal(played, Files());
    }

    /// <summary>Every file under the data folder with its bytes.</summary>
    private SortedDictionary<string, string> Files() => new(
        Directory.GetFiles(_data, "*", SearchOption.AllDirectories).ToDictionary(f => Path.GetRelativePath(_data, f), f => Convert.ToBase64String(File.ReadAllBytes(f))),
        StringComparer.Ordinal);

    private static void Run(params string[] arguments) => Assert.Equal(0, BuiltGame.Run(arguments).ExitCode);
}
