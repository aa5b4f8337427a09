using CONSENT_TYPE = Brenik.Analytics.GDPREvents.CONSENT_TYPE;

namespace Brenik.Ads;

/// <summary>
/// The consent popup's one-shot result: fulfilled with true on accept, with false on reject, and rejected with
/// <see cref="NoStatusMessage"/> on a close without a choice. The result is settled before the choice goes on to
/// the ads center, so the host's continuation runs first. Once it is settled, further choices do nothing.
/// </summary>
public sealed class ConsentResult
{
    public const string NoStatusMessage = "No status defined.";

    private TaskCompletionSource<bool>? _closePromise;

    /// <summary>True between <see cref="GetCallBack"/> and the first choice.</summary>
    public bool IsPending => _closePromise is { Task.IsCompleted: false };

    /// <summary>The pending result; a new one when there is none yet or the last one is settled.</summary>
    public Task<bool> GetCallBack()
    {
        if (_closePromise is null || _closePromise.Task.IsCompleted)
            _closePromise = new TaskCompletionSource<bool>();
        return _closePromise.Task;
    }

    /// <summary>Returns whether the choice was taken (the popup then closes).</summary>
    public bool Accept() => Settle(CONSENT_TYPE.ACCEPTED, p => p.SetResult(true));

    public bool Reject() => Settle(CONSENT_TYPE.DENIED, p => p.SetResult(false));

    /// <summary>A close without a choice.</summary>
    public bool Dismiss() => Settle(CONSENT_TYPE.UNKNOWN, p => p.SetException(new InvalidOperationException(NoStatusMessage)));

    private bool Settle(CONSENT_TYPE consent, Action<TaskCompletionSource<bool>> settle)
    {
        if (!IsPending)
            return false;
        settle(_closePromise!);
        AdsCenter.Instance?.SetGDPRConsent(consent);
        return true;
    }
}
