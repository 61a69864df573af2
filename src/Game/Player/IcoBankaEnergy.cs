using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Player;

/// <summary>The drink button: drinks one energy drink unless one is still working; the last drink removes the button.</summary>
public sealed class IcoBankaEnergy : Behaviour
{
    public Text? TextBankaEnergy;

    protected override void Start()
    {
        TextBankaEnergy = SceneObject.Find("TextBankaEnergy")?.GetComponent<Text>();
        ShowCount();
    }

    public void StartEnergy()
    {
        if (VariblesGlobal.BankaEnergyTime > 0f) return;
        VariblesGlobal.BankaEnergy -= 1;
        VariblesGlobal.BankaEnergyTime = 60f;
        ShowCount();
        Resources.Instantiate(PlayerResources.SoundDrink);
        if (VariblesGlobal.BankaEnergy < 1) SceneObject.Destroy(Object);
    }

    void ShowCount()
    {
        if (TextBankaEnergy is not null) TextBankaEnergy.Value = VariblesGlobal.BankaEnergy.ToString();
    }
}
