using Panselhill.Game.Flow;
using Panselhill.Platform.Core;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Ads.StandIns;

/// <summary>
/// A full-screen placeholder ad. An interstitial offers its close button after a delay; a
/// rewarded video counts down, pays its reward at zero and closes; its close button ends it
/// early without the reward.
/// </summary>
public sealed class PlaceholderAd : Behaviour
{
    /// <summary>True on the rewarded-video placeholder.</summary>
    public bool IsRewarded;

    /// <summary>The text that says what this placeholder stands for.</summary>
    public Text? Label;

    /// <summary>The text that counts down.</summary>
    public Text? Countdown;

    /// <summary>The close control; an interstitial's appears when its delay is over.</summary>
    public SceneObject? CloseButton;

    /// <summary>The "watch a video" control; shown only when a reward is offered.</summary>
    public SceneObject? OfferButton;

    /// <summary>The stand-in network that shows this ad.</summary>
    public string Network { get; private set; } = "";

    PlaceholderScreen? _screen;
    Action? _closed;
    Action? _rewarded;
    Action? _offer;
    float _left;
    bool _over;

    internal void Describe(string network, string adUnit)
    {
        Network = network;
        if (Label is not null)
            Label.Value = $"{MenuTexts.Get("adPlaceholder")}\n{MenuTexts.Get(IsRewarded ? "adRewarded" : "adInterstitial")} · {network}"
                + (adUnit.Length > 0 ? $" · \"{adUnit}\"" : "") + "\n" + MenuTexts.Get("adNoService");
    }

    internal void Begin(PlaceholderScreen screen, Action? closed, Action? rewarded, float seconds)
    {
        _screen = screen;
        _closed = closed;
        _rewarded = rewarded;
        _left = seconds;
        CloseButton?.SetActive(IsRewarded || seconds <= 0f);
        OfferButton?.SetActive(false);
        ShowCountdown();
    }

    internal void Offer(Action watch)
    {
        _offer = watch;
        OfferButton?.SetActive(true);
    }

    protected override void Update()
    {
        if (_over) return;
        _left -= Time.FrameTime;
        ShowCountdown();
        if (_left > 0f) return;
        _over = true;
        if (!IsRewarded)
        {
            CloseButton?.SetActive(true);
            return;
        }
        var pay = _rewarded;
        _rewarded = null;
        pay?.Invoke();
        Close();
    }

    /// <summary>Closes the ad (the close button).</summary>
    public void Close()
    {
        if (IsDestroyed || Object.IsDestroyPending) return;
        SceneObject.Destroy(Object);
        _screen?.Closed(this);
        var closed = _closed;
        _closed = null;
        closed?.Invoke();
    }

    /// <summary>Closes this interstitial and plays the offered rewarded video (the "watch a video" button).</summary>
    public void WatchVideo()
    {
        var watch = _offer;
        _offer = null;
        Close();
        watch?.Invoke();
    }

    void ShowCountdown()
    {
        if (Countdown is null) return;
        var seconds = (int)MathF.Ceiling(MathF.Max(0f, _left));
        Countdown.Value = IsRewarded
            ? seconds > 0 ? MenuTexts.Format("adRewardIn", seconds) : MenuTexts.Get("adRewardPaid")
            : seconds > 0 ? MenuTexts.Format("adCloseIn", seconds) : "";
    }
}
