using System.Collections;
using Brenik.App;
using Brenik.Platform.Runtime;
using Brenik.UI;

namespace Brenik.Scenes;

/// <summary>
/// The init scene's loading screen: hands over to the main scene once the load sequence has run, the
/// splash time has passed and, at a launch with no consent choice stored, the player has answered the
/// consent question.
/// </summary>
public sealed class LoadingScreen : Behaviour
{
    public override void Start() => StartCoroutine(HandOver());

    // Each wait costs a frame even when what it waits for is done: only what is not done yet is waited for, so
    // that a later launch loads the main scene from the first frame.
    private static IEnumerator HandOver()
    {
        float splash = ApplicationManager.config.application.splashScreenDuration;
        if (splash > 0)
            yield return new WaitForSecondsRealtime(splash);
        // The load sequence ends with the launch check, which initialises the clock.
        if (!ApplicationManager.utcInitialized)
            yield return new WaitUntil(static () => ApplicationManager.utcInitialized);
        var consent = ApplicationManager.AskConsentIfUndecided();
        if (!consent.IsCompleted)
            yield return new WaitUntil(() => consent.IsCompleted);
        ASceneManager.Load(ASceneManager.Scene.MainScene);
    }
}
