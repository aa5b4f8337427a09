namespace Brenik.Content.Check;

/// <summary>A step's things at one moment of its story: the intro's end, or the end of one outcome.</summary>
/// <param name="Moment">"the intro's end" or "the end of GoodOption" and so on, as problems say it.</param>
/// <param name="Shots">Each thing of the step's object.</param>
/// <param name="Clip">The clip it was taken in (a state's name), for the pictures taken as a clip plays.</param>
public sealed record StepPicture(string Moment, IReadOnlyList<ActorShot> Shots, string? Clip = null)
{
    public const string IntroEnd = "the intro's end";

    public bool IsIntroEnd => Moment == IntroEnd;

    public ActorShot? Find(string name) => Shots.FirstOrDefault(s => s.Name == name);
}
