using System.Collections;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Net;

namespace Panselhill.Game.Ads;

/// <summary>
/// The gift icon: it offers a video for stun-gun charges. It removes itself when a connectivity
/// check ("giftProbeAddress", with "giftProbeTimeoutSeconds") ends in a network error, and once
/// the reward has been paid in this process.
/// </summary>
public sealed class IcoPresent : Behaviour
{
    protected override void Start()
    {
        var settings = App.Settings;
        StartRoutine(GetRequest(settings.Text("giftProbeAddress") ?? ""));
    }

    protected override void Update()
    {
        if (VariblesGlobal.ADrewadShowed == 1) SceneObject.DestroyImmediate(Object);
    }

    /// <summary>Asks for the video (the icon's button); the scene's ad behaviour serves it on its next frame.</summary>
    public void ShowRewad() => VariblesGlobal.ShowADrewad = true;

    /// <summary>The connectivity check: a GET of <paramref name="address"/>; a network error removes the icon, any answer keeps it.</summary>
    public IEnumerator GetRequest(string address)
    {
        var timeout = TimeSpan.FromSeconds(App.Settings.Number("giftProbeTimeoutSeconds", 4));
        var request = WebRequest.Get(address, timeout);
        yield return request;
        if (!request.IsNetworkError) yield break;
        Log.Info($"IcoPresent: {request}");
        SceneObject.DestroyImmediate(Object);
    }
}
