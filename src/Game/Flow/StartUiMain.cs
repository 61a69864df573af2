using System.Numerics;
using Panselhill.Game.Ads;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Flow;

/// <summary>
/// The main menu: the opening slide of the three character pictures, the button panel (held back
/// on the first visit of the process until the pictures have arrived plus <see cref="Timer2"/>
/// seconds; a click, a key or a pad button cuts it short), and the operations of its buttons.
/// Picture positions are the pictures' anchored positions; screen pixels are turned into canvas
/// units, so the slide looks the same in any window (docs/decisions.md).
/// </summary>
public sealed class StartUiMain : Behaviour
{
    public SceneObject? Panel2;
    public SceneObject? PanelAchievements;
    public SceneObject? imgMa;
    public SceneObject? imgPa;
    public SceneObject? GermanDog;
    public SceneObject? PanelLanguage;
    public float Timer2 = 3f;
    public float MaX;
    public float PaX;
    public float DogY;
    public float Speed;
    public int State1;
    public bool ClickStart;

    RectTransform? _ma, _pa, _dog;

    protected override void Awake()
    {
        PanelLanguage = SceneObject.Find("PanelLanguage");
        PanelLanguage?.SetActive(false);
        VariblesGlobal.SelectObject = "";
        VariblesGlobal.SelectObjectOld = "";
        ClickStart = false;
        UiText.Set("TextStart", VariblesGlobalText.Text25, this);
        UiText.Set("TextSetting", VariblesGlobalText.Text26, this);
        UiText.Set("TextVersion", "ver. " + App.Version, this);
        PanelAchievements = SceneObject.Find("PanelAchievements");
        PanelAchievements?.SetActive(false);
        Speed = App.ScreenWidth / 6;
        Panel2 = SceneObject.Find("Panel2");
        if (VariblesGlobal.MainMenuLoadCols == 0) Panel2?.SetActive(false);
        VariblesGlobal.MainMenuLoadCols = 1;
        imgMa = SceneObject.Find("ImageBG_granny");
        imgPa = SceneObject.Find("ImageBG_grandpa");
        GermanDog = SceneObject.Find("GermanDog");
        _ma = imgMa?.GetComponent<RectTransform>();
        _pa = imgPa?.GetComponent<RectTransform>();
        _dog = GermanDog?.GetComponent<RectTransform>();
        MaX = _ma?.AnchoredPosition.X ?? 0f;
        PaX = _pa?.AnchoredPosition.X ?? 0f;
        DogY = _dog?.AnchoredPosition.Y ?? 0f;
        Move(_ma, new Vector2(-(App.ScreenWidth / 4), 0));
        Move(_pa, new Vector2(-(App.ScreenWidth / 4), 0));
        Move(_dog, new Vector2(0, -(App.ScreenHeight / 2)));
        remoteAds.Instance?.showbanner();
    }

    protected override void Update()
    {
        if (State1 == 0 && MenuInput.AnyPress(Engine.Current.GetSystem<InputSystem>().State)) FinishOpening();
        Animate(Time.FrameTime);
        if (ClickStart) SceneManager.Load("pregame");
    }

    void Animate(float dt)
    {
        if (_pa is not null && _pa.AnchoredPosition.X < PaX)
            Move(_pa, new Vector2(Speed * dt, 0));
        else if (_ma is not null && _ma.AnchoredPosition.X < MaX)
            Move(_ma, new Vector2(Speed * 0.5f * dt, 0));
        else if (_dog is not null && _dog.AnchoredPosition.Y < DogY)
            Move(_dog, new Vector2(0, Speed * 0.5f * dt));
        else if (State1 == 0)
        {
            Timer2 -= dt;
            if (Timer2 <= 0f)
            {
                State1 = 1;
                Panel2?.SetActive(true);
            }
        }
    }

    /// <summary>A click, a key or a pad button during the opening: the pictures at rest and the buttons at once.</summary>
    void FinishOpening()
    {
        if (_ma is not null) _ma.AnchoredPosition = _ma.AnchoredPosition with { X = MaX };
        if (_pa is not null) _pa.AnchoredPosition = _pa.AnchoredPosition with { X = PaX };
        if (_dog is not null) _dog.AnchoredPosition = _dog.AnchoredPosition with { Y = DogY };
        State1 = 1;
        Panel2?.SetActive(true);
    }

    /// <summary>Moves a picture by <paramref name="pixels"/> of the screen.</summary>
    static void Move(RectTransform? picture, Vector2 pixels)
    {
        if (picture is null) return;
        var scale = UiLayout.RootCanvas(picture.Object)?.Scale ?? 1f;
        picture.AnchoredPosition += pixels / (scale > 0 ? scale : 1f);
    }

    /// <summary>Shows the loading panel; the mode screen follows on the next frame.</summary>
    public void StartGame()
    {
        LoadingPanel.Show();
        ClickStart = true;
    }

    public void ShowPolicy() => SceneManager.Load("Policy");

    /// <summary>Opens this game's page in the app store.</summary>
    public void RateGame() => StorePage.Open();

    /// <summary>Asks first; yes quits with exit code 0.</summary>
    public void ExitApp() => PanelPause.Ask(MenuTexts.Get("quitGame"), () => App.Quit(0));

    /// <summary>Opens the invitation to the players' chat group.</summary>
    public void Disqord() => OpenAddress.FromSetting("chatGroupAddress");

    public void infoCharacters() => SceneManager.Load("infocharacter");

    public void ShowAchivments() => PanelAchievements?.SetActive(true);

    public void HideAchivements() => PanelAchievements?.SetActive(false);

    public void ShowLanguagePanel() => PanelLanguage?.SetActive(true);
}
