using System.Collections;
using Panselhill.Game.Ads;
using Panselhill.Game.Ads.StandIns;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Net;
using Panselhill.Platform.Storage;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Flow;

/// <summary>
/// The start-up loader: checks that the device is online, downloads the advertising
/// configuration, hands it to the ad dispatcher, switches the ad adapters on and asks for the
/// banner; then the player goes on to <see cref="SceneToLoad"/> (past the consent dialog to the
/// main menu once it has been answered on this computer). Neither request holds up the
/// frames: both run in the background with the timeouts of the settings (docs/decisions.md).
/// </summary>
public sealed class DataLoader : Behaviour
{
    public string JsonDataString = "";
    public string OriginalJsonSite = "";
    public Text? version;
    public string SceneToLoad = "Policy";
    public bool checkInternet = true;
    public SceneObject? providerB;
    public SceneObject? providerA;
    public SceneObject? providerC;
    public SceneObject? loading;
    public SceneObject? loading1;

    /// <summary>Where the loader says that it cannot go on (a scene missing from this build); optional.</summary>
    public Text? notice;

    const string ConsentScene = "Policy", MainScene = "main";

    string _probeAnswer = "";

    protected override void Awake()
    {
        RememberedChoices.Restore();
        var settings = App.Settings;
        // Settings win over the scene's values, so one run can be pointed elsewhere from the command line.
        OriginalJsonSite = settings.Text("configAddress") ?? OriginalJsonSite;
        if (settings.Text("loaderNextScene") is { Length: > 0 } next) SceneToLoad = next;
        StartRoutine(StartUp(settings.Text("probeAddress") ?? ""));
    }

    IEnumerator StartUp(string probeAddress)
    {
        yield return GetHtmlFromUri(probeAddress);
        if (_probeAnswer.Length == 0)
        {
            Log.Info("no internet ");
            checkInternet = false;
            loading?.SetActive(true);
            yield break;
        }
        yield return load();
    }

    /// <summary>
    /// The connectivity probe: online when <paramref name="resource"/> answers with a status from
    /// 200 to 298; the answer is its first 80 characters, padded with NUL, and empty text on any
    /// failure. Only whether it is empty matters.
    /// </summary>
    public IEnumerator GetHtmlFromUri(string resource)
    {
        _probeAnswer = "";
        var request = WebRequest.Get(resource, Seconds("probeTimeoutSeconds", 4));
        yield return request;
        if (request.IsNetworkError || request.Status is < 200 or > 298)
        {
            Log.Info($"probe {request}");
            yield break;
        }
        var body = request.Text.Length > 80 ? request.Text[..80] : request.Text;
        _probeAnswer = body.PadRight(80, '\0');
    }

    /// <summary>Downloads the configuration document and applies it.</summary>
    public IEnumerator load()
    {
        if (OriginalJsonSite.Length == 0)
        {
            Log.Info(" ads empty");
            Finish(applied: false);
            yield break;
        }
        var download = WebRequest.Get(OriginalJsonSite, Seconds("configTimeoutSeconds", 8),
            (int)Math.Clamp(App.Settings.Number("configMaxBytes", 65536), 1, WebRequest.DefaultMaxBytes));
        yield return download;
        Log.Info($"configuration {download}");

        JsonDataString = download.Text;
        var config = Received(download);
        if (config is null)
        {
            Finish(applied: false);
            yield break;
        }

        Prefs.SetString("version", config.Version);
        if (version is not null) version.Value = config.Version;
        Apply(config);

        providerB?.SetActive(true);
        providerA?.SetActive(true);
        providerC?.SetActive(true);
        Finish(applied: true);
        AdStandIns.Current.Wrapper.Initialize();

        // The player may move on before the 4 s are up; the dispatcher outlives this scene, so it keeps the time (docs/decisions.md).
        var ads = remoteAds.Instance;
        ((Behaviour?)ads ?? this).After(4f, () =>
        {
            Prefs.Save();
            ads?.showbanner();
        });
    }

    /// <summary>
    /// The configuration a finished download gives. A download that failed (no answer, a
    /// timeout, an error status, a body over the limit) gives the empty one, so the adapters
    /// still start on their defaults; a document that came but cannot be read gives null. Either
    /// says why in one log line.
    /// </summary>
    static RemoteConfig? Received(WebRequest download)
    {
        var failure = download.IsNetworkError ? download.Error! : download.Succeeded ? null : $"status {download.Status}";
        if (failure is not null)
        {
            Log.Info($"advertising configuration not downloaded: {failure}; going on with no identifiers");
            return RemoteConfig.Empty;
        }
        if (RemoteConfig.Parse(download.Text, out var problem) is { } config) return config;
        Log.Info($"advertising configuration not applied: {problem}; going on without ads");
        return null;
    }

    /// <summary>Loads <see cref="SceneToLoad"/> at once.</summary>
    public void Loadscene() => Go();

    /// <summary>Loads <see cref="SceneToLoad"/> at once.</summary>
    public void LaunchGame() => Go();

    /// <summary>Loads <see cref="SceneToLoad"/> after 2 seconds.</summary>
    public void loadingScene() => StartRoutine(LoadAfterWait());

    public void QuitGame()
    {
        App.Quit();
        Log.Info("Quit Game");
    }

    IEnumerator LoadAfterWait()
    {
        yield return Wait.Seconds(2f);
        Go();
    }

    void Go()
    {
        if (Engine.Current.Scenes.Source?.Exists(SceneToLoad) == true)
        {
            SceneManager.Load(SkipAnsweredDialog(SceneToLoad));
            return;
        }
        var message = $"The scene \"{SceneToLoad}\" is not part of this build, so the game cannot go on from here.";
        Log.Info($"DataLoader: scene \"{SceneToLoad}\" does not exist");
        if (notice is not null) notice.Value = message;
    }

    // The consent dialog asks once on this computer; passing it by still loads the save, as the dialog does.
    static string SkipAnsweredDialog(string scene)
    {
        if (scene != ConsentScene || !RememberedChoices.ConsentAnswered) return scene;
        SaveLoadG.LoadData();
        return MainScene;
    }

    void Finish(bool applied)
    {
        if (!applied) checkInternet = false;
        loading?.SetActive(true);
        loading1?.SetActive(false);
    }

    static void Apply(RemoteConfig config)
    {
        if (remoteAds.Instance is not remoteAds ads)
        {
            Log.Info("DataLoader: no ad dispatcher in this scene; the configuration goes nowhere");
            return;
        }
        foreach (var (key, value) in config.Identifiers)
            typeof(remoteAds).GetField(key)!.SetValue(ads, value);
        ads.adsSwitch = config.AdsSwitch;
    }

    static TimeSpan Seconds(string setting, double fallback) =>
        TimeSpan.FromSeconds(Math.Clamp(App.Settings.Number(setting, fallback), 0.1, 120));
}
