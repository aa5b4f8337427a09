using Brenik.App;
using Brenik.App.Core;
using Brenik.Content;
using Brenik.Gameplay;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;

namespace Brenik.Designer;

/// <summary>
/// The level designer's loop, kept across scenes: content files that change are rebuilt and the step on screen
/// is shown again from them, at the same level and step; a file with an error leaves the game playing and its
/// error on screen (and once in the log) until it is fixed. Its commands move to any step, replay the intro,
/// play each outcome and show the stage grid; <see cref="DesignerKeys"/> gives them keys. A move waits while a
/// fade covers the screen, so that what the fade ends with does not undo it.
/// </summary>
public sealed class DesignerMode : Behaviour
{
    private readonly HashSet<string> _logged = new(StringComparer.Ordinal);
    private LiveContent _content = null!;
    private ContentPoller _poller = null!;
    private DesignerOverlay _overlay = null!;
    private StageGrid _grid = null!;
    private (int Level, int Step)? _jump;
    private bool _started;
    private ActionButton? _pick;
    private bool _ready;
    private int _badPicks;
    private LevelScene? _shownStep;

    /// <summary>The errors on screen now.</summary>
    public string Errors => _overlay.Errors;

    public StageGrid Grid => _grid;

    /// <summary>
    /// Starts designer mode on <paramref name="content"/>, read from <paramref name="folder"/>, at step
    /// <paramref name="start"/> (level and step, from 0) once the first level is on screen, or where the saved
    /// counter is. <paramref name="runAside"/> runs the file scans (off the main thread by default).
    /// </summary>
    public static DesignerMode Install(LiveContent content, string folder, (int Level, int Step)? start, Action<Action>? runAside = null)
    {
        // The scans come back through the executor: it must exist, made here on the main thread.
        MainThreadExecutor.initMainThread(true);
        var go = new GameObject("DesignerMode");
        DontDestroyOnLoad(go);
        var mode = go.AddComponent<DesignerMode>();
        mode._content = content;
        mode._poller = new ContentPoller(folder, runAside);
        mode._poller.Changed += mode.OnFilesChanged;
        mode._overlay = DesignerOverlay.Install();
        mode._grid = StageGrid.Build();
        mode._jump = start;
        go.AddComponent<DesignerKeys>().mode = mode;
        mode.ShowErrors();
        Log.Info($"Designer mode: watching {folder} (levels, backdrops, cast, sprites)");
        return mode;
    }

    public override void Awake() => Level.onSceneReady += OnSceneReady;

    public override void OnDestroy()
    {
        Level.onSceneReady -= OnSceneReady;
        if (_poller is not null)
            _poller.Changed -= OnFilesChanged;
    }

    public override void Update()
    {
        _poller.Tick(Time.unscaledDeltaTime);
        // The first jump goes in under the launch's fade, as soon as the first level is on screen.
        bool first = !_started && StepJump.Game is { } game && (IsAlive(game.Manager.m_currentLevel) || ApplicationManager.assets.levels.Count == 0);
        _started |= first;
        if (_jump is { } jump && _started && (first || StepJump.CanJump) && ApplicationManager.assets.levels.Count > 0)
        {
            _jump = null;
            _ready = false;
            StepJump.To(jump.Level, jump.Step);
        }
        if (_pick is { } pick && _jump is null && _ready && StepJump.Game is { } ready)
        {
            _pick = null;
            ready.Ui.GetPanel<Scene.MainScene.UI.GamePanel>().OnActionButtonClicked(pick);
        }
        ShowWhere();
    }

    public void NextStep() => Move(+1, 0);

    public void PreviousStep() => Move(-1, 0);

    public void NextLevel() => Move(0, +1);

    public void PreviousLevel() => Move(0, -1);

    public void ReplayIntro() => Replay(null);

    public void PlayGood() => Replay(Current?.Step.goodOptionName);

    /// <summary>The second good option's outcome; nothing on a step without one.</summary>
    public void PlaySecondary()
    {
        if (Current?.Step is { } scene && scene.optionSprites.Length >= 3 && scene.secondaryGoodOptionName != scene.goodOptionName)
            Replay(scene.secondaryGoodOptionName);
    }

    /// <summary>A bad option's outcome: the next one of the step at each call.</summary>
    public void PlayNextBad()
    {
        if (Current?.Step is not { } scene)
            return;
        var bad = Enumerable.Range(0, scene.optionSprites.Length).Select(static i => (ActionButton)i)
            .Where(b => b != scene.goodOptionName && !(scene.optionSprites.Length >= 3 && b == scene.secondaryGoodOptionName)).ToList();
        Replay(bad[_badPicks++ % bad.Count]);
    }

    public void ToggleGrid() => _grid.Toggle();

    /// <summary>The level on screen, its place in the level list, and its step (from 0).</summary>
    private (int Index, Level Shown, int StepIndex, LevelScene Step)? Current
    {
        get
        {
            if (GameManager.level is not { } level || !IsAlive(level) || ApplicationManager.assets.levels.Count == 0)
                return null;
            int step = Math.Min(level.currentSceneIndex, level.scenes.Length - 1);
            return (GameManager.LevelIndex, level, step, level.scenes[step]);
        }
    }

    /// <summary>The step on screen again from its intro, then <paramref name="pick"/> as soon as its options are offered.</summary>
    private void Replay(ActionButton? pick)
    {
        if (Current is not { } at)
            return;
        _jump = (at.Index, at.StepIndex);
        _pick = pick;
        _ready = false;
    }

    /// <summary>Steps by <paramref name="steps"/> (into the next or the previous level past an end) or by <paramref name="levels"/>, round the level list.</summary>
    private void Move(int steps, int levels)
    {
        if (Current is not { } at)
            return;
        var list = ApplicationManager.assets.levels;
        int Wrap(int level) => (level + list.Count) % list.Count;
        int StepsOf(int level) => list[level].GetComponent<Level>()!.scenes.Length;
        int to = at.Index, step = at.StepIndex + steps;
        if (levels != 0)
            (to, step) = (Wrap(to + levels), 0);
        else if (step < 0)
            (to, step) = (Wrap(to - 1), StepsOf(Wrap(to - 1)) - 1);
        else if (step >= at.Shown.scenes.Length)
            (to, step) = (Wrap(to + 1), 0);
        _jump = (to, step);
        _pick = null;
        _badPicks = 0;
    }

    private void OnSceneReady() => _ready = true;

    private void OnFilesChanged(IReadOnlyCollection<string> changed)
    {
        var at = Current;
        string? file = at is { } c && c.Index < _content.Files.Count ? _content.Files[c.Index] : null;
        var rebuilt = _content.Apply(changed);
        var levels = ApplicationManager.assets.levels;
        levels.Clear();
        levels.AddRange(_content.Templates);
        GameContent.Use(_content.Sprites, _content.Backdrops, levels);
        Log.Info($"Designer mode: {string.Join(", ", changed)} changed; {(rebuilt.Count == 0 ? "nothing rebuilt" : "rebuilt " + string.Join(", ", rebuilt))}");
        ShowErrors();
        int index = file is null ? -1 : IndexOf(_content.Files, file);
        if (index >= 0 && rebuilt.Contains(file!))
            _jump = (index, Math.Min(at!.Value.StepIndex, levels[index].GetComponent<Level>()!.scenes.Length - 1));
        else if (index >= 0 && index != at!.Value.Index)
            ApplicationManager.datas.level = index;
        else if (at is null && levels.Count > 0 && StepJump.Game is not null)
            _jump = (0, 0);
    }

    /// <summary>The errors of now on screen; each new one also goes to the log, once.</summary>
    private void ShowErrors()
    {
        var messages = _content.Errors.Values.Select(static e => e.Message).ToList();
        _logged.IntersectWith(messages);
        foreach (var message in messages)
        {
            if (_logged.Add(message))
                Log.Error(message);
        }
        _overlay.ShowErrors(messages);
    }

    /// <summary>The status line and the grid's ground line follow the step on screen.</summary>
    private void ShowWhere()
    {
        var at = Current;
        if (at?.Step == _shownStep)
            return;
        _shownStep = at?.Step;
        _grid.ShowGround(_shownStep?.GetComponent<StepBackdrop>()?.ground);
        string where = at is { } c && c.Index < _content.Files.Count
            ? $"{_content.Files[c.Index]} · step {c.StepIndex + 1} of {c.Shown.scenes.Length}"
            : "no level";
        _overlay.ShowStatus($"DESIGNER · {where}\nN/P step · L/K level · R intro · O/S/X good, second, bad outcome · G grid");
    }

    private static int IndexOf(IReadOnlyList<string> files, string file)
    {
        for (int i = 0; i < files.Count; i++)
        {
            if (files[i] == file)
                return i;
        }
        return -1;
    }
}
