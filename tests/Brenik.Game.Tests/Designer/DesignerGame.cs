using System.Text.Json.Nodes;
using Brenik.App;
using Brenik.App.Startup;
using Brenik.Content;
using Brenik.Designer;
using Brenik.Game.Tests.Gameplay;
using Brenik.Game.Tests.Screens;
using Brenik.Gameplay;
using Brenik.Platform.Input;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;
using Brenik.Platform.World;

namespace Brenik.Game.Tests.Designer;

/// <summary>
/// The whole game booted in designer mode, headless with real drawing, on a temporary copy of the shipped
/// levels, backdrops, cast and sprites; its file scans run at once on the main thread, so the simulated clock alone
/// says when a change shows.
/// </summary>
public abstract class DesignerGame : GameTest
{
    protected DesignerGame((int Level, int Step)? start)
    {
        foreach (var folder in new[] { "levels", "backdrops", "cast", "sprites" })
        {
            Directory.CreateDirectory(Path.Combine(Content, folder));
            foreach (var file in Directory.GetFiles(PlayTest.ContentFile(folder)))
                File.Copy(file, Path.Combine(Content, folder, Path.GetFileName(file)));
        }
        PlatformServices.PersistentDataPath = Path.Combine(Content, "data");
        Game = new HeadlessGame(Clock);
        var live = LiveContent.Load(Content, b => Game.Renderer.CreateTexture(b));
        GameContent.Use(live.Sprites, live.Backdrops, live.Templates);
        Bootstrap.Start(Game.Engine);
        Mode = DesignerMode.Install(live, Content, start, runAside: static scan => scan());
        Game.Engine.LoadSceneNow(0);
        Play = new Player(Game.Engine, Game.Click);
        Play.AnswerConsent(accept: false);
        Play.WaitForOptions();
    }

    protected string Content { get; } = Directory.CreateTempSubdirectory("brenik-designer-").FullName;

    protected HeadlessGame Game { get; }

    protected DesignerMode Mode { get; }

    private protected Player Play { get; }

    /// <summary>The level's place in the list and the step (from 0) on screen.</summary>
    protected static (int Level, int Step) Where => (GameManager.LevelIndex, GameManager.level!.currentSceneIndex);

    /// <summary>The caption of the step on screen, as drawn.</summary>
    protected static string Caption => Player.Step.gameObject.FindChild("caption")!.FindChild("text")!.GetComponent<TextRenderer>()!.text;

    /// <summary>A key pressed and released through SDL's queue.</summary>
    protected void Press(Key key)
    {
        Game.Injector.PushKey(key, down: true);
        Game.Injector.PushKey(key, down: false);
    }

    /// <summary>Rewrites one value of a level file, as a designer's editor saves it.</summary>
    protected void Edit(string levelFile, Action<JsonNode> change)
    {
        string path = Path.Combine(Content, "levels", levelFile);
        var level = JsonNode.Parse(File.ReadAllText(path), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        change(level);
        File.WriteAllText(path, level.ToJsonString());
    }

    public override void Dispose()
    {
        Game.Engine.Quit();
        Game.Dispose();
        Directory.Delete(Content, recursive: true);
        base.Dispose();
    }
}
