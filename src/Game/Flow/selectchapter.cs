using Panselhill.Platform.Core;

namespace Panselhill.Game.Flow;

/// <summary>
/// The chapter screen: a chapter button shows the loading panel and names the scene, which is
/// loaded a little more than a second later; a later press within that second wins, and once the
/// load is asked for, further presses (clicks queued while the machine is busy) change nothing. No chapter is locked.
/// </summary>
#pragma warning disable CS8981 // the scenes and scripts know the behaviour by this name
public sealed class selectchapter : Behaviour
{
    public string NameChapter = "";
    /// <summary>0 idle, 1 waiting, 2 loading requested.</summary>
    public int state;
    public float timerLoad;

    protected override void Update()
    {
        if (state == 2) return;
        if (NameChapter.Length > 0)
        {
            state = 1;
            timerLoad += Time.FrameTime;
        }
        if (timerLoad > 1.0f && state == 1)
        {
            state = 2;
            SceneManager.Load(Exists(NameChapter) ? NameChapter : NotYetBuilt);
        }
    }

    /// <summary>The scene that says a chapter is not available yet; it stands in for a chapter missing from the build.</summary>
    public const string NotYetBuilt = "game3";

    public void Chapter1() => Choose("game");

    public void Chapter2() => Choose("game2");

    public void Chapter3() => Choose("game3");

    public void SetLoading() => LoadingPanel.Show();

    static bool Exists(string scene)
    {
        if (Engine.Current.Scenes.Source?.Exists(scene) != false) return true;
        Log.Info($"selectchapter: no scene \"{scene}\" in this build; showing \"{NotYetBuilt}\" instead");
        return false;
    }

    void Choose(string scene)
    {
        if (state == 2) return;
        SetLoading();
        NameChapter = scene;
    }
}
#pragma warning restore CS8981
