using Panselhill.Platform.Core;

namespace Panselhill.Game.Flow;

/// <summary>The character gallery: one model at a time, the grandmother first.</summary>
public sealed class ChInfoMain : Behaviour
{
    public SceneObject? Ma;
    public SceneObject? Pa;
    public SceneObject? Dog;
    /// <summary>Set in the scene content; not used by the code.</summary>
    public SceneObject? Son;

    protected override void Awake()
    {
        Ma = SceneObject.Find("GrandMA");
        Pa = SceneObject.Find("GrandPA");
        Dog = SceneObject.Find("DogGrandPa");
        Pa?.SetActive(false);
        Dog?.SetActive(false);
    }

    public void SelectMa() => Select(Ma);

    public void SelectPa() => Select(Pa);

    public void SelectDog() => Select(Dog);

    /// <summary>Leaves the gallery empty.</summary>
    public void SelectSon() => HideAll();

    public void HideAll()
    {
        Ma?.SetActive(false);
        Pa?.SetActive(false);
        Dog?.SetActive(false);
    }

    public void BackMenu() => SceneManager.Load("main");

    void Select(SceneObject? model)
    {
        HideAll();
        model?.SetActive(true);
    }
}
