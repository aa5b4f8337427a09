using System.Collections;
using Brenik.App.Core;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;

namespace Brenik.Analytics;

/// <summary>
/// The one entry point for analytics events. An event goes to every provider whose kind is in the
/// mask, each with its own shallow copy of the parameters, through a step sequence on the main loop
/// that polls the provider until it is ready. The center is built by the first event; building it
/// initialises every provider, in the order of the registry. At quit, events still waiting go at once
/// to the providers that are ready, so the last frame's events are not lost with the process.
/// </summary>
public sealed class AnalyticsCenter
{
    // Fixed when the program is built; the order is the order of initialisation and of delivery.
    private static readonly (Type Type, Func<IAnalyticsProvider> Create)[] s_registry =
    [
        (typeof(AdjustProvider), () => new AdjustProvider()),
        (typeof(FacebookAnalytics), () => new FacebookAnalytics()),
        (typeof(GameAnalyticsProvider), () => new GameAnalyticsProvider()),
    ];

    private static readonly WaitForSeconds s_providerPoll = new(0.05f);

    private static AnalyticsCenter? _instance;

    private readonly OrderedDictionary<PROVIDERS, IAnalyticsProvider> _providers = new();
    private readonly List<Delivery> _pending = new();

    static AnalyticsCenter() => ClassWideState.Register(() => _instance = null);

    private AnalyticsCenter(IEnumerable<IAnalyticsProvider> providers)
    {
        // Stores the first version played, if this is the installation's first run.
        _ = UserDataInfos.Instance;
        DefineProviders(providers);
        var holder = new GameObject(nameof(AnalyticsCenter));
        EngineObject.DontDestroyOnLoad(holder);
        holder.AddComponent<AnalyticsQuitDelivery>();
    }

    /// <summary>The built center's providers in delivery order, or null before the center is built.</summary>
    internal static IReadOnlyList<IAnalyticsProvider>? Providers => _instance?._providers.Values;

    /// <summary>Builds the center from the registry. Only called when no center exists.</summary>
    public static void Init() => Init(s_registry.Select(r => r.Create()));

    /// <summary>Builds the center from given providers (tests stand in their own).</summary>
    /// <exception cref="InvalidOperationException">Two providers have the same kind; no center is stored.</exception>
    internal static void Init(IEnumerable<IAnalyticsProvider> providers) => _instance = new AnalyticsCenter(providers);

    public static IReadOnlyList<Type> GetTypesOfAnalyticsProvider() => Array.ConvertAll(s_registry, r => r.Type);

    public static void SendEvent(string key, PROVIDERS providersMask) => SendEvent(key, 1f, null, providersMask);

    public static void SendEvent(string key, float value, PROVIDERS providersMask) => SendEvent(key, value, null, providersMask);

    public static void SendEvent(string key, EventParameters? parameters, PROVIDERS providersMask) => SendEvent(key, 1f, parameters, providersMask);

    /// <summary>
    /// Sends an event: <paramref name="value"/> is written under "value" of <paramref name="parameters"/> (the
    /// caller's own map when given), then each selected provider gets a copy once it is ready. Nothing has
    /// been delivered when this returns.
    /// </summary>
    public static void SendEvent(string key, float value, EventParameters? parameters, PROVIDERS providersMask)
    {
        parameters ??= new EventParameters();
        parameters[EventParameters.ValueKey] = value;
        if (_instance is null)
            Init();
        var center = _instance!;
        foreach (var (kind, provider) in center._providers)
        {
            if ((kind & providersMask) == 0)
                continue;
            var delivery = new Delivery(key, new EventParameters(parameters), provider);
            center._pending.Add(delivery);
            MainThreadExecutor.ExecuteRoutine(Deliver(delivery));
        }
    }

    /// <summary>The step sequence that delivers one event to one provider once it is ready, polling every 0.05 s of game time.</summary>
    public static IEnumerator WaitForProviderInitialized(string key, EventParameters parameters, IAnalyticsProvider provider) =>
        Deliver(new Delivery(key, parameters, provider));

    /// <summary>Hands every waiting event whose provider is ready to it now, in the order they were sent.</summary>
    internal static void DeliverReady()
    {
        if (_instance is null)
            return;
        foreach (var delivery in _instance._pending.ToArray())
        {
            if (!delivery.Provider.IsReady)
                continue;
            try
            {
                delivery.Send();
            }
            catch (Exception e)
            {
                // As on the main loop, a failed delivery is logged and the others go on.
                Log.Exception(e);
            }
        }
    }

    private static IEnumerator Deliver(Delivery delivery)
    {
        while (!delivery.Done)
        {
            if (_instance is null)
            {
                Init();
                yield return WaitForEndOfFrame.Instance;
            }
            else if (!delivery.Provider.IsReady)
            {
                yield return s_providerPoll;
            }
            else
            {
                delivery.Send();
            }
        }
    }

    private void DefineProviders(IEnumerable<IAnalyticsProvider> providers)
    {
        _providers.Clear();
        foreach (var provider in providers)
        {
            if (!_providers.TryAdd(provider.provider, provider))
                throw new InvalidOperationException($"Two analytics providers have the kind {provider.provider}: {_providers[provider.provider].GetType().Name} and {provider.GetType().Name}. Each kind may have one provider.");
        }
        foreach (var provider in _providers.Values)
            provider.Init();
    }

    private sealed class Delivery(string key, EventParameters parameters, IAnalyticsProvider provider)
    {
        public IAnalyticsProvider Provider { get; } = provider;

        public bool Done { get; private set; }

        public void Send()
        {
            Done = true;
            _instance?._pending.Remove(this);
            Provider.SendEvent(key, parameters);
        }
    }
}
