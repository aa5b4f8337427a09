/*
 * Guards the animators' frame work against garbage: 20 animators share one controller and swap
 * between two looping clips with curves and marks. A warm-up lets one-time allocations happen
 * first, then the bytes allocated over 600 further frames must be exactly zero.
 */
using System.Numerics;
using Brenik.Platform.Animation;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.Tests.Animation;

public sealed class AnimatorAllocationTests : AnimatorTest
{
    [Fact]
    public void Twenty_animators_with_curves_marks_and_triggers_allocate_nothing_in_a_steady_frame()
    {
        var (a, b) = (BlankTexture.Sprite("a"), BlankTexture.Sprite("b"));
        AnimationClip Clip(string name) => new AnimationClip(name, 0.5f, isLooping: true)
            .AnimatePosition("Hand", new Keyframe<Vector3>(0f, Vector3.Zero), new Keyframe<Vector3>(0.5f, Vector3.One))
            .AnimateColor("Hand", new Keyframe<Color>(0f, Color.White), new Keyframe<Color>(0.5f, Color.Clear))
            .AnimateSprite("Hand", new Keyframe<Sprite?>(0f, a), new Keyframe<Sprite?>(0.25f, b))
            .AddMark(new AnimationMark(0f, "Tick") { intParameter = 1 })
            .AddMark(new AnimationMark(0.25f, "Tick") { intParameter = 2 });
        var controller = new AnimatorController("Pair");
        var left = controller.AddState("Left", Clip("Left"));
        var right = controller.AddState("Right", Clip("Right"));
        // The same trigger leads both ways, so "Swap" finds a transition from either state.
        controller.AddTransition(left, "Swap", right);
        controller.AddTransition(right, "Swap", left);
        var animators = new Animator[20];
        for (int i = 0; i < animators.Length; i++)
        {
            var go = new GameObject($"Actor{i}");
            new GameObject("Hand").SetParent(go);
            go.transform.GetChild(0).gameObject.AddComponent<Swatch>();
            go.AddComponent<Counter>();
            animators[i] = go.AddComponent<Animator>();
            animators[i].runtimeAnimatorController = controller;
        }

        void Frames(int count)
        {
            for (int f = 0; f < count; f++)
            {
                // Steps of 7 over 20 animators reach each one once in 20 triggers: 0, 7, 14, 1, 8
                // and so on. The twentieth falls at f = 133, which is why a warm-up of 150 frames
                // is enough.
                if (f % 7 == 0)
                    animators[f % animators.Length].SetTrigger("Swap");
                Engine.RunFrame();
            }
        }

        Frames(150); // every animator has entered both states, so their clips are bound
        // Only this thread's allocations are counted, so the test covers work done inside RunFrame
        // on the calling thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Without this the test would also pass if no mark ever fired.
        Assert.True(animators[0].GetComponent<Counter>()!.total > 0);
        Assert.Empty(LogLines.Lines);
    }
}
