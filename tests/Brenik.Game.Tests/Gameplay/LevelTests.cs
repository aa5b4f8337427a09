/*
 * Checks the timing and order of play from a pick through its outcome to the fade and next step,
 * or to the end. The constructor subscribes to the level and fade events and logs them in _seen
 * with their game time, which tests compare with the frame time PickInFrame returns. A test adds
 * its template to Assets.levels before Play(0), which returns once the first step is ready, so
 * _seen already holds that "ready" unless the test clears it. Frames last 1/60 s, so 120 of them
 * cover two seconds.
 */
using Brenik.Content;
using Brenik.Gameplay;
using Brenik.Platform.Runtime;

namespace Brenik.Game.Tests.Gameplay;

public sealed class LevelTests : PlayTest
{
    /// <summary>What the level announced, in order, each with the frame's game time.</summary>
    private readonly List<(string What, float Time)> _seen = new();

    public LevelTests()
    {
        Level.onLevelFinished += won => _seen.Add((won ? "won" : "lost", Time.time));
        Level.onActionChecked += good => _seen.Add((good ? "checked good" : "checked bad", Time.time));
        Level.onSceneReady += () => _seen.Add(("ready", Time.time));
        Level.onStepPassed += () => _seen.Add(("step passed", Time.time));
        FXManager.onFadeInFinishedAction += () => _seen.Add(("covered", Time.time));
    }

    /// <summary>Makes the pick inside a frame, as the panel does, and returns that frame's time.</summary>
    private float PickInFrame(ActionButton pick)
    {
        // Raising the pick from a component's Update puts it inside the frame whose time is
        // returned, so delays can be measured from that frame.
        var picker = new GameObject("Picker").AddComponent<Picker>();
        picker.pick = pick;
        Engine.RunFrame();
        return Time.time;
    }

    /// <summary>Runs until the fade image shows (a fade-in started) or the level ends; the time of that frame.</summary>
    private float RunUntilFadeOrEnd()
    {
        int ends = _seen.Count(s => s.What is "won" or "lost");
        Engine.RunUntil(() => Fx.m_fadeImg.gameObject.activeSelf || _seen.Count(s => s.What is "won" or "lost") > ends);
        return Time.time;
    }

    /// <summary>
    /// A good pick is followed after the outcome length less the 0.5 s the fade takes: 2.0 - 0.5 =
    /// 1.5. Lengths of 0.5 and 0.3 leave nothing to wait for. A bad pick waits the full 2.0, and a
    /// winning last step still ends 0.5 s early although no fade runs.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2.0f, 2.0f }, ActionButton.LEFT, "fade", 1.5f)]
    [InlineData(new[] { 0.5f, 2.0f }, ActionButton.LEFT, "fade", 1f / 60f)] // no wait left: the next frame
    [InlineData(new[] { 0.3f, 2.0f }, ActionButton.LEFT, "fade", 1f / 60f)]
    [InlineData(new[] { 2.0f, 2.0f }, ActionButton.RIGHT, "lost", 2.0f)]
    [InlineData(new[] { 2.0f }, ActionButton.LEFT, "won", 1.5f)] // the last step: no fade
    public void The_outcome_state_length_times_what_follows_a_pick(float[] lengths, ActionButton pick, string next, float delay)
    {
        Assets.levels.Add(Template(Steps(lengths)).gameObject);
        var level = Play(0);

        float picked = PickInFrame(pick);
        float at = RunUntilFadeOrEnd();

        Assert.Equal(delay, at - picked, 3);
        Assert.Equal(next == "fade", Fx.m_fadeImg.gameObject.activeSelf);
        if (next != "fade")
            Assert.Equal(next, _seen[^1].What);
        // The index and the icons move on when the fade starts, not when the screen is covered.
        // After a win the index is one past the last step, so it no longer names a scene, and the
        // icons stay those of the last step.
        Assert.Equal(next switch { "won" => lengths.Length, "fade" => 1, _ => 0 }, level.currentSceneIndex);
        Assert.Same(level.scenes[next switch { "fade" => 1, "lost" => 0, _ => lengths.Length - 1 }].optionSprites, level.optionSprites);
        Engine.RunFrames(120);
        Assert.DoesNotContain(_seen, s => s.What == "step passed" && next != "fade");
    }

    [Fact]
    public void A_good_pick_moves_to_the_next_step_behind_the_fade_in_the_order_of_the_road_of_a_pick()
    {
        // Feedback at 0.3 s of a 2 s outcome; the fade takes 0.5 s each way.
        string json = Steps(2.0f, 2.0f).Replace("\"react\":false,", "\"react\":false,\"finished\":0.3,");
        Assets.levels.Add(Template(json).gameObject);
        var level = Play(0);
        var firstIcons = level.optionSprites;
        // Drops the first step's "ready"; otherwise the wait below would stop at once.
        _seen.Clear();

        float picked = PickInFrame(ActionButton.LEFT);
        Engine.RunUntil(() => _seen.Any(s => s.What == "ready"));

        Assert.Equal(["checked good", "covered", "step passed", "ready"], _seen.Select(s => s.What));
        Assert.Equal(0.3f, _seen[0].Time - picked, 1); // within the frame the mark falls in
        Assert.InRange(_seen[1].Time - picked, 2f - 1.5f / 60f, 2f); // fade started at 1.5 s, covered about 0.5 s later
        Assert.Equal(1, level.currentSceneIndex);
        Assert.False(level.scenes[0].gameObject.activeSelf);
        Assert.True(level.scenes[1].gameObject.activeSelf);
        Assert.NotSame(firstIcons, level.optionSprites);
        Assert.Same(level.scenes[1].optionSprites, level.optionSprites);
        // 40 frames, about 0.67 s, outlast the 0.5 s fade-out.
        Engine.RunFrames(40);
        Assert.False(Fx.m_fadeImg.gameObject.activeSelf); // uncovered again
    }

    /// <summary>
    /// The first row sets both good fields to LEFT, and GoodOption wins. In the fourth the pick
    /// equals the secondary field, yet it is bad, because that field counts only with three
    /// options.
    /// </summary>
    [Theory]
    [InlineData(3, ActionButton.LEFT, ActionButton.LEFT, ActionButton.LEFT, "GoodOption", true)] // good is tested first
    [InlineData(3, ActionButton.LEFT, ActionButton.MIDDLE, ActionButton.MIDDLE, "SecondaryGoodOption", true)]
    [InlineData(3, ActionButton.LEFT, ActionButton.MIDDLE, ActionButton.RIGHT, "BadOption", false)]
    [InlineData(2, ActionButton.LEFT, ActionButton.MIDDLE, ActionButton.MIDDLE, "BadOption", false)] // no second good option on two options
    [InlineData(2, ActionButton.RIGHT, ActionButton.LEFT, ActionButton.RIGHT, "GoodOption", true)]
    public void The_pick_rule_sets_the_outcome_trigger_and_the_checked_value(int options, ActionButton good, ActionButton secondary, ActionButton pick, string state, bool checkedGood)
    {
        // Three options get a second good option and its outcome; the test then sets the fields the rule reads.
        string json = Steps(1.0f);
        if (options == 3)
        {
            // The second replacement works on the end of the JSON: its first brace closes
            // BadOption, so the new outcome lands beside it in "outcomes" and the remaining braces
            // close as before.
            json = json.Replace("\"sunglasses\"]", "\"sunglasses\",\"scarf\"],\"secondaryGoodOption\":\"middle\"")
                .Replace("}}}]", "},\"SecondaryGoodOption\":{\"react\":false,\"length\":1}}}]");
        }
        Assets.levels.Add(Template(json).gameObject);
        var level = Play(0);
        var step = level.scenes[0];
        step.goodOptionName = good;
        step.secondaryGoodOptionName = secondary;

        PickInFrame(pick);
        Engine.RunUntil(() => _seen.Any(s => s.What.StartsWith("checked", StringComparison.Ordinal)));

        Assert.True(step.animator.GetCurrentAnimatorStateInfo(0).IsName(state));
        Assert.Equal(checkedGood, level.m_isGoodAction);
        Assert.Equal(checkedGood ? "checked good" : "checked bad", _seen.Single(s => s.What.StartsWith("checked", StringComparison.Ordinal)).What);
    }

    [Fact]
    public void A_bad_pick_leaves_the_step_on_screen_and_a_second_pick_while_one_settles_is_ignored()
    {
        Assets.levels.Add(Template(Steps(1.0f, 1.0f)).gameObject);
        var level = Play(0);

        PickInFrame(ActionButton.RIGHT);
        // Comes while the first outcome of 1 s is still playing. Had it counted, the level would
        // not have ended with a single loss on step 0.
        OptionPicks.Raise(ActionButton.LEFT);
        Engine.RunFrames(120);

        Assert.Equal(["lost"], _seen.Where(s => s.What is "won" or "lost").Select(s => s.What));
        Assert.Equal(0, level.currentSceneIndex);
        Assert.True(level.scenes[0].gameObject.activeSelf);
        Assert.False(level.scenes[1].gameObject.activeSelf);
        Assert.True(level.scenes[0].animator.GetCurrentAnimatorStateInfo(0).IsName("BadOption"));
    }

    [Fact]
    public void A_level_waiting_for_its_pick_runs_frames_that_allocate_nothing()
    {
        Assets.levels.Add(LevelLoader.Load(ContentFile("levels/01-rainy-walk.json"), Sprites).gameObject);
        Play(0);
        // A second of warm-up keeps one-off allocations of the first frames out of the count,
        // which covers the current thread only.
        Engine.RunFrames(60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Engine.RunFrames(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_destroyed_level_stops_listening_and_its_pending_sequence_stops_with_it()
    {
        Assets.levels.Add(Template(Steps(1.0f)).gameObject);
        var level = Play(0);

        PickInFrame(ActionButton.LEFT);
        // Destroyed with the win still pending, one frame into a 1 s outcome. The second pick,
        // raised after that outcome would have ended, checks that the level no longer listens.
        EngineObject.Destroy(level.gameObject);
        Engine.RunFrames(120);
        OptionPicks.Raise(ActionButton.LEFT);
        Engine.RunFrames(120);

        Assert.DoesNotContain(_seen, s => s.What is "won" or "lost");
    }

    [Fact]
    public void The_relay_runs_every_call_of_an_entry_in_order_and_an_index_outside_the_list_is_an_authoring_error()
    {
        Assets.levels.Add(Template(Steps(1.0f)).gameObject);
        var level = Play(0);
        _seen.Clear();
        var relay = TemplateChild(level.scenes[0].gameObject, "prop").AddComponent<AnimationEvent>();
        // The ".." leads from the prop to its parent, the step's object. No pick was made, so
        // ActionFinished reports a bad check; the order in _seen is the order of the calls.
        relay.events.Add([new MarkCall("..", "ActionFinished"), new MarkCall("..", "ActionReady")]);

        relay.TriggerEvent(0);

        Assert.Equal(["checked bad", "ready"], _seen.Select(s => s.What));
        Assert.Throws<ArgumentOutOfRangeException>(() => relay.TriggerEvent(1));
    }

    private static GameObject TemplateChild(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.SetParent(parent);
        return go;
    }

    /// <summary>Raises one pick from its update, as the game panel does from a tap, then goes.</summary>
    public sealed class Picker : Behaviour
    {
        public ActionButton pick;

        public override void Update()
        {
            OptionPicks.Raise(pick);
            // Removes the picker after its first Update, so it raises just one pick.
            Destroy(gameObject);
        }
    }
}
