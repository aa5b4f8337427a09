using Brenik.Content;
using Brenik.Game.Tests.Gameplay;
using Brenik.Platform.Runtime;
using Brenik.Platform.World;

namespace Brenik.Game.Tests.Content;

public sealed class BackdropsTests : GameTest
{
    private static readonly SpriteLibrary Sprites = SpriteLibrary.WithoutDevice(PlayTest.ContentFile("sprites"));

    private static BackdropLibrary Shipped => BackdropLibrary.Load(PlayTest.ContentFile("backdrops"), Sprites);

    public static TheoryData<string> Names() => new(Directory.GetFiles(PlayTest.ContentFile("backdrops"), "*.json").Select(Path.GetFileNameWithoutExtension)!);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_backdrop_fills_the_whole_frame_from_edge_to_edge_under_every_actor(string name)
    {
        var step = new GameObject("Step");
        Shipped.Find(name)!.Build(step, s => s);
        var shapes = step.GetComponentsInChildren<ShapeRenderer>();

        Assert.All(shapes, s => Assert.True(s.sortingOrder < 0, $"{s.gameObject.name} on layer {s.sortingOrder}"));
        // Full-width rectangles, bottom to top, must leave no strip of the camera's colour.
        var bands = shapes
            .Where(s => !s.ellipse && s.size.X >= 2f * LevelStage.HalfWidth)
            .Select(s => (Bottom: s.transform.localPosition.Y - s.size.Y / 2f, Top: s.transform.localPosition.Y + s.size.Y / 2f))
            .OrderBy(b => b.Bottom);
        float covered = LevelStage.FrameBottom;
        foreach (var (bottom, top) in bands)
        {
            Assert.True(bottom <= covered + 1e-4f, $"a gap from {covered} to {bottom}");
            covered = MathF.Max(covered, top);
        }
        Assert.True(covered >= LevelStage.HalfHeight, $"uncovered above {covered}");
    }
}
