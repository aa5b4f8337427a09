/*
 * Checks how an AnimationClip turns a time into a pose, and which keys and marks it refuses. The
 * pose test builds one clip with a curve of each kind, plays it through an animator on a
 * three-level hierarchy, and moves the clock to the row's time in a single frame. Curves find
 * their objects by path from the animator's object, with an empty path for that object itself.
 */
using System.Numerics;
using Brenik.Platform.Animation;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;
using Brenik.Platform.Tweening;

namespace Brenik.Platform.Tests.Animation;

public sealed class AnimationClipTests : AnimatorTest
{
    [Theory]
    // clip time, hand x, actor scale, hand rotation, hand alpha (out-quad), root red→black, hand active, hand sprite
    [InlineData(0f, 0f, 1f, 0f, 1f, 1f, true, "a")]
    [InlineData(0.25f, 2.5f, 1.25f, 45f, 0.5625f, 0.75f, true, "a")]
    [InlineData(0.5f, 5f, 1.5f, 90f, 0.25f, 0.5f, false, "b")]
    [InlineData(0.75f, 7.5f, 1.75f, 90f, 0.0625f, 0.25f, true, "b")]
    [InlineData(1f, 10f, 2f, 90f, 0f, 0f, true, "b")]
    [InlineData(3f, 10f, 2f, 90f, 0f, 0f, true, "b")]
    public void Curves_blend_between_keys_flags_and_sprites_step_and_the_last_pose_holds(
        float time, float x, float scale, float rotation, float alpha, float red, bool active, string sprite)
    {
        var (a, b) = (BlankTexture.Sprite("a"), BlankTexture.Sprite("b"));
        // At 0.25 s the position is a quarter of the way, 2.5, but the rotation is halfway, 45, as
        // its last key is at 0.5 s. The alpha key's out-quad ease gives 1 - 0.75² = 0.4375, so
        // alpha falls from 1 to 0.5625.
        var clip = new AnimationClip("Wave", 1f)
            .AnimatePosition("Actor/Hand", new Keyframe<Vector3>(0f, Vector3.Zero), new Keyframe<Vector3>(1f, new Vector3(10f, 0f, 0f)))
            .AnimateScale("Actor", new Keyframe<Vector3>(0f, Vector3.One), new Keyframe<Vector3>(1f, new Vector3(2f)))
            .AnimateRotation("Actor/Hand", new Keyframe<float>(0f, 0f), new Keyframe<float>(0.5f, 90f))
            .AnimateAlpha("Actor/Hand", new Keyframe<float>(0f, 1f) { ease = Ease.OutQuad }, new Keyframe<float>(1f, 0f))
            .AnimateColor("", new Keyframe<Color>(0f, new Color(1f, 0f, 0f)), new Keyframe<Color>(1f, Color.Black))
            .AnimateActive("Actor/Hand", new Keyframe<bool>(0f, true), new Keyframe<bool>(0.5f, false), new Keyframe<bool>(0.75f, true))
            .AnimateSprite("Actor/Hand", new Keyframe<Sprite?>(0f, a), new Keyframe<Sprite?>(0.5f, b));
        var root = new GameObject("Root");
        var rootSwatch = root.AddComponent<Swatch>();
        var actor = new GameObject("Actor");
        actor.SetParent(root);
        var hand = new GameObject("Hand");
        hand.SetParent(actor);
        var handSwatch = hand.AddComponent<Swatch>();
        // Three different channels show that the alpha curve leaves red, green and blue as they
        // were.
        handSwatch.color = new Color(0.2f, 0.4f, 0.6f);
        var controller = new AnimatorController();
        controller.AddState("Wave", clip);
        Animated("Root", controller, root);

        // Raised above the longest row, 3 s, so that the frame's time step is not cut short.
        Engine.Time.maximumDeltaTime = 10f;
        Clock.Step = time;
        Engine.RunFrame();

        Assert.Equal(x, hand.transform.localPosition.X, 4);
        Assert.Equal(new Vector3(scale), actor.transform.localScale);
        Assert.Equal(rotation, hand.transform.localRotation, 4);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, alpha), handSwatch.color);
        Assert.Equal(new Color(red, 0f, 0f), rootSwatch.color);
        Assert.Equal(active, hand.activeSelf);
        Assert.Equal(sprite, handSwatch.sprite?.Name);
    }

    [Fact]
    public void Keys_out_of_time_order_and_marks_outside_the_clip_are_refused()
    {
        var clip = new AnimationClip("Clip", 1f);
        // Assert.Throws accepts only the exact exception type, so the derived
        // ArgumentOutOfRangeException would not pass here or for the empty key list below.
        Assert.Throws<ArgumentException>(() => clip.AnimateRotation("", new Keyframe<float>(0.5f, 0f), new Keyframe<float>(0.2f, 1f)));
        Assert.Throws<ArgumentException>(() => clip.AnimateRotation(""));
        // The bound is the clip's length, 1 s; a mark exactly at the end of a clip is allowed, and
        // the step controller relies on that.
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddMark(1.5f, "Late"));
    }
}
