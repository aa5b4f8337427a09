using Brenik.Platform.Runtime;

namespace Brenik.Analytics;

/// <summary>Delivers the analytics events still waiting for the main loop when the application quits.</summary>
internal sealed class AnalyticsQuitDelivery : Behaviour
{
    public override void OnApplicationQuit() => AnalyticsCenter.DeliverReady();
}
