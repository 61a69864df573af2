using Panselhill.Game.Flow;
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Platform.Core;

namespace Panselhill.Game.World;

/// <summary>
/// The cable the wire cutters cut. In the house it silences the camera zone and takes its icon
/// off the screen; in the village it
/// switches off the electrified door, with a buzz and its green lamp. Elsewhere it only goes.
/// </summary>
public sealed class RedCabel : Behaviour, ITappable
{
    static readonly ClickRule Tap = new(TapKind.Cable, 3f) { RequiredItem = "Kusachki" };

    public SceneObject? Player;
    public SceneObject? CodeDoorGreen;
    public double clickTime;
    public string sceneName = "";

    public ClickRule Rule => Tap;

    protected override void Start()
    {
        Player = ClickToUse.FindPlayer();
        sceneName = SceneManager.ActiveSceneName;
        if (sceneName != "game2") return;
        CodeDoorGreen = Require.Object("CodeDoorGreen", this);
        CodeDoorGreen?.SetActive(false);
    }

    protected override void OnPress() => ClickToUse.Press(this, Player, Tap, ref clickTime);

    protected override void OnRelease()
    {
        if (ClickToUse.Release(this, Player, Tap, clickTime)) TakeObject();
    }

    public void TakeObject()
    {
        switch (sceneName)
        {
            case "game":
                VariblesGlobal.Camera01 = 1;
                // The pulsing camera icon is the hint to deal with the camera; with its cable cut it has done its work (docs/decisions.md).
                SceneObject.Destroy(SceneObject.Find(CaptionTable.CameraIcon));
                break;
            case "game2":
                VariblesGlobal.game2_OpenDoor = 1;
                Resources.Instantiate(WorldResources.ElectricalReset);
                CodeDoorGreen?.SetActive(true);
                break;
        }
        SceneObject.Destroy(Object);
    }
}
