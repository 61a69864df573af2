using Panselhill.Game.State;
using Panselhill.Game.World;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Game.Story;

/// <summary>The far end of the mended bridge: the chapter is left on foot, recorded and saved, and the ending "final2" plays.</summary>
public sealed class Game2FinishMost : Behaviour
{
    /// <summary>The ending the bridge leads to.</summary>
    public const string EndingScene = "final2";

    public SceneObject? Player;

    protected override void Start()
    {
        Player = Require.Object("FPSController", nameof(Game2FinishMost));
        InvisibleVolume.Hide(this);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!AlarmZone.IsPlayer(other))
            return;
        VariblesGlobal.Achievement2 = 1;
        if (VariblesGlobal.Level <= 2) VariblesGlobal.Level = 2;
        SaveLoadG.SaveData();
        VariblesGlobal.game2_Final = 1;
        Escape.Cover();
        SceneManager.Load(EndingScene);
    }
}
