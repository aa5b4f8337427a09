using System.Collections;
using Brenik.Platform.Runtime;

namespace Brenik.Gameplay;

public sealed partial class Level
{
    /// <summary>The fade starts this long before the good outcome's end, so the cover lands as it finishes.</summary>
    private const float FadeLead = 0.5f;

    /// <summary>After a good pick: the next step behind a fade, or the win after the last step.</summary>
    public IEnumerator UpdateAfterFinishAnimatienEnd()
    {
        // At the end of the pick's frame the controller reports the outcome state it has entered.
        yield return WaitForEndOfFrame.Instance;
        float wait = CurrentStateLength() - FadeLead;
        yield return wait > 0f ? new WaitForSeconds(wait) : null;
        currentSceneIndex++;
        if (currentSceneIndex < scenes.Length)
        {
            FXManager.onFadeInFinishedAction += OnFadeInFinishedAction;
            FXManager.Instance!.FadeIn();
        }
        else
        {
            onLevelFinished?.Invoke(true);
        }
    }

    /// <summary>After a bad pick: the loss once the whole outcome has played; the step stays.</summary>
    public IEnumerator EndAfterAnimationEnd()
    {
        yield return WaitForEndOfFrame.Instance;
        yield return new WaitForSeconds(CurrentStateLength());
        onLevelFinished?.Invoke(false);
    }

    /// <summary>The step change, run once when the screen is covered.</summary>
    public void OnFadeInFinishedAction()
    {
        scenes[currentSceneIndex - 1].gameObject.SetActive(false);
        scenes[currentSceneIndex].gameObject.SetActive(true);
        m_pickPending = false;
        onStepPassed?.Invoke();
        FXManager.Instance!.FadeOut();
    }

    private float CurrentStateLength() => scenes[currentSceneIndex].animator.GetCurrentAnimatorStateInfo(0).length;
}
