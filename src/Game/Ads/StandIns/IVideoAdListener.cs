namespace Panselhill.Game.Ads.StandIns;

/// <summary>What the video-ad SDK tells its listeners.</summary>
public interface IVideoAdListener
{
    void OnVideoAdReady(string placement);

    void OnVideoAdFinished(string placement, bool completed);

    void OnVideoAdError(string message);

    void OnVideoAdStarted(string placement);
}
