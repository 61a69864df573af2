/*
 * Start fills the texts, hides both panels and requests the interstitial if a dispatcher exists.
 * Update counts down two timers that both run from the start, so the buttons follow the caption by
 * 10 s. State moves from 0 to 1 to 2, and the music fades only during 1.
 */
using Panselhill.Game.Ads;
using Panselhill.Game.Flow;
using Panselhill.Game.State;
using Panselhill.Platform.Audio;
using Panselhill.Platform.Core;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Story;

/// <summary>
/// The chapter-2 end panel: an interstitial at the start, the caption at 18 s with the ending
/// music fading out, the buttons at 28 s.
/// </summary>
public sealed class Game2FinishPromo : Behaviour
{
    public SceneObject? Panel1;
    public SceneObject? Panel2;
    public float Timer1 = 18f;
    public float Timer2 = 28f;
    public int State;

    protected override void Start()
    {
        Write("TextRate", VariblesGlobalText.Text30);
        Write("TextMain", VariblesGlobalText.Text31);
        Write("FinishText", VariblesGlobalText.Text29);
        State = 0;
        Panel1?.SetActive(false);
        Panel2?.SetActive(false);
        if (remoteAds.Instance is { } ads)
            ads.showInter();
        else
            Log.Info("Game2FinishPromo: no ad dispatcher; no interstitial at the end");
    }

    protected override void Update()
    {
        var dt = Time.FrameTime;
        Timer1 -= dt;
        if (Timer1 < 0f && State == 0)
        {
            State = 1;
            Panel1?.SetActive(true);
        }
        if (State == 1)
        {
            FadeOut("Finish1", dt);
            FadeOut("Finish2", dt);
        }
        Timer2 -= dt;
        // Requiring State 1 keeps the order: even with Timer2 set shorter than Timer1, the buttons
        // wait for the caption.
        if (Timer2 < 0f && State == 1)
        {
            State = 2;
            Panel2?.SetActive(true);
        }
    }

    public void ButtonMainMenu()
    {
        LoadingPanel.Show();
        SceneManager.Load("main");
    }

    public void RateGame() => StorePage.Open();

    private static void FadeOut(string music, float dt)
    {
        // Volume drops by 1 per second, so a source at 0.5 is silent after about half a second;
        // Max stops it at zero. A missing object or source is skipped.
        if (SceneObject.Find(music)?.GetComponent<AudioSource>() is AudioSource source)
            source.Volume = MathF.Max(0f, source.Volume - dt);
    }

    private static void Write(string textObject, string value)
    {
        if (Require.Component<Text>(textObject, nameof(Game2FinishPromo), includeInactive: true) is Text text)
            text.Value = value;
    }
}
