using Panselhill.Game.Flow;
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Platform.Core;

namespace Panselhill.Game.World;

/// <summary>
/// The car of the house. Each tap fits what the hand holds (the front-left wheel, the
/// front-right wheel, petrol), then says what is still missing, or, with both wheels, petrol
/// and the car key in hand, escapes to the ending "final".
/// </summary>
public sealed class ActionCar : Behaviour, ITappable
{
    /// <summary>The ending the car drives to.</summary>
    public const string EndingScene = "final";

    static readonly ClickRule Tap = new(TapKind.Car, 5f);

    public SceneObject? Player;
    public SceneObject? NormalCar1_FrontLeftWheel;
    public SceneObject? NormalCar1_FrontRightWheel;
    public double clickTime;

    public ClickRule Rule => Tap;

    /// <summary>Both wheels on and petrol in: only the key is still wanted.</summary>
    public static bool Repaired => VariblesGlobal.carKoleso >= 2 && VariblesGlobal.carBenzin != 0;

    protected override void Start()
    {
        Player = ClickToUse.FindPlayer();
        NormalCar1_FrontLeftWheel = Require.Object("NormalCar1_FrontLeftWheel", this);
        NormalCar1_FrontRightWheel = Require.Object("NormalCar1_FrontRightWheel", this);
        NormalCar1_FrontLeftWheel?.SetActive(false);
        NormalCar1_FrontRightWheel?.SetActive(false);
        VariblesGlobal.carKoleso = 0;
        VariblesGlobal.carBenzin = 0;
    }

    protected override void OnPress() => ClickToUse.Press(this, Player, Tap, ref clickTime);

    protected override void OnRelease()
    {
        if (ClickToUse.Release(this, Player, Tap, clickTime)) TakeObject();
    }

    public void TakeObject()
    {
        if (Fit("wheel1")) Wheel(NormalCar1_FrontLeftWheel);
        if (Fit("wheel2")) Wheel(NormalCar1_FrontRightWheel);
        if (Fit("jerrycan")) VariblesGlobal.carBenzin += 1;
        if (VariblesGlobal.carKoleso < 2) InfoBox.Show(VariblesGlobalText.Text5);
        else if (!Repaired) InfoBox.Show(VariblesGlobalText.Text6);
        else if (VariblesGlobal.SelectObject == "keycar") Leave();
        else InfoBox.Show(VariblesGlobalText.Text7);
    }

    static bool Fit(string item)
    {
        if (VariblesGlobal.SelectObject != item) return false;
        VariblesGlobal.SelectObject = "";
        Resources.Instantiate(WorldResources.Complete);
        return true;
    }

    static void Wheel(SceneObject? wheel)
    {
        wheel?.SetActive(true);
        VariblesGlobal.carKoleso += 1;
    }

    static void Leave()
    {
        if (VariblesGlobal.Level < 2)
        {
            VariblesGlobal.Level = 1;
            SaveLoadG.SaveData();
        }
        Escape.Cover();
        VariblesGlobal.Achievement1 = 1;
        SaveLoadG.SaveData();
        SceneManager.Load(EndingScene);
    }
}
