using Panselhill.Platform.Core;

namespace Panselhill.Game.Ads.StandIns;

/// <summary>
/// The local stand-ins for the four ad SDKs, one set per engine. They never contact an ad
/// service: loads complete on a timer according to <see cref="AdFill"/>, and what they "show"
/// is a labelled placeholder on <see cref="Screen"/>. Their events arrive on the main thread,
/// after the behaviours' updates.
/// </summary>
public sealed class AdStandIns : EngineSystem
{
    readonly List<(float Due, Action Call)> _pending = new();
    readonly List<Action> _due = new();

    /// <summary>The stand-ins of the current engine (created on first use).</summary>
    public static AdStandIns Current => Engine.Current.GetSystem<AdStandIns>();

    /// <summary>The multi-network ads wrapper.</summary>
    public MultiNetworkAds Wrapper { get; private set; } = null!;

    /// <summary>The first ad mediation SDK.</summary>
    public MediationSdkA MediationA { get; private set; } = null!;

    /// <summary>The second ad mediation SDK.</summary>
    public MediationSdkB MediationB { get; private set; } = null!;

    /// <summary>The platform vendor's video-ad SDK.</summary>
    public VideoAdSdk Video { get; private set; } = null!;

    /// <summary>Where the placeholders are drawn.</summary>
    public PlaceholderScreen Screen { get; private set; } = null!;

    protected override void Added()
    {
        AdFill.From(Engine.Settings);
        Screen = new PlaceholderScreen();
        Wrapper = new MultiNetworkAds(this);
        MediationA = new MediationSdkA(this);
        MediationB = new MediationSdkB(this);
        Video = new VideoAdSdk(this);
    }

    /// <summary>Runs <paramref name="call"/> on the main thread after <paramref name="seconds"/> of game time.</summary>
    public void After(float seconds, Action call) => _pending.Add((Engine.Clock.SinceStart + seconds, call));

    /// <summary>Pretends to load an ad of <paramref name="kind"/>: after the load time, it fills or fails with the failure code.</summary>
    public void Fetch(AdKind kind, string adUnit, Action loaded, Action<int> failed) =>
        After(AdFill.LoadSeconds, () =>
        {
            if (AdFill.Fills(kind) && adUnit.Length > 0) loaded();
            else failed(AdFill.FailureCode);
        });

    protected override void AfterUpdate()
    {
        var now = Engine.Clock.SinceStart;
        _due.Clear();
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            if (_pending[i].Due > now) continue;
            _due.Add(_pending[i].Call);
            _pending.RemoveAt(i);
        }
        for (int i = _due.Count - 1; i >= 0; i--)
        {
            try
            {
                _due[i]();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Info($"ad stand-in event failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
