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

    private static IEnumerator HandOver()
    {
        yield return new WaitForSecondsRealtime(ApplicationManager.config.application.splashScreenDuration);
        // The load sequence ends with the launch check, which initialises the clock.
        yield return new WaitUntil(static () => ApplicationManager.utcInitialized);
        var consent = ApplicationManager.AskConsentIfUndecided();
        yield return new WaitUntil(() => consent.IsCompleted);
        ASceneManager.Load(ASceneManager.Scene.MainScene);
    }
}
