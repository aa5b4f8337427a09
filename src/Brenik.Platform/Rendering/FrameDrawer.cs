/*
 * Paints a frame back to front, since later drawing covers earlier. Draw clears the window, hands
 * each active camera to DrawCamera in list order, lets CanvasWalker put the UI on top, then
 * flushes the renderer. The cameras and world renderers come from the engine's one WorldRegistry,
 * and this code does no sorting of its own.
 */
using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;
using Brenik.Platform.World;

namespace Brenik.Platform.Rendering;

/// <summary>
/// Draws one frame: the window cleared to the background, then each enabled camera's world (by depth)
/// in the portrait frame, then the canvases by sorting order.
/// </summary>
public static class FrameDrawer
{
    private static readonly Matrix3x2 s_flipY = Matrix3x2.CreateScale(1f, -1f);

    public static void Draw(Engine engine, Renderer renderer, in ScreenFrame frame, Color background)
    {
        renderer.BeginFrame(background);
        var world = engine.Extension<WorldRegistry>();
        var cameras = world.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.isActiveAndEnabled)
                DrawCamera(renderer, camera, world.Renderers, frame);
        }
        CanvasWalker.Draw(renderer, engine.Extension<UiRegistry>(), frame, engine.Extension<UiInput>());
        renderer.Flush();
    }

    private static void DrawCamera(Renderer renderer, Camera camera, IReadOnlyList<WorldRenderer> renderers, in ScreenFrame frame)
    {
        // The clip goes on before the background fill and must be popped after the last renderer,
        // or it would also cut the next camera and the canvases.
        renderer.PushClip(frame.Pixels);
        if (camera.clearBackground)
            renderer.FillRoundedRect(Matrix3x2.Identity, frame.Pixels, 0f, camera.backgroundColor);
        var worldToPixels = camera.WorldToPixels(frame);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.isActiveAndEnabled)
                continue;
            // Row vectors apply the left matrix first, so the flip acts in the renderer's own
            // space, before its transform and the camera.
            var m = s_flipY * r.transform.WorldMatrix * worldToPixels;
            // The second row is where a local unit Y step lands, so its length is pixels per unit:
            // (0, -100) gives 100, whatever the sign or rotation.
            r.Draw(renderer, m, new Vector2(m.M21, m.M22).Length());
        }
        renderer.PopClip();
    }
}
