// The class name is the one the scenes and the game use.
#pragma warning disable CS8981
using Panselhill.Game.Player;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Game.Story;

/// <summary>The river under the broken bridge: a player who falls in is put back at "SpawnPoint", and no death is counted.</summary>
public sealed class game2MostDeathTtrigger : Behaviour
{
    public SceneObject? Player;

    protected override void Start()
    {
        Player = Require.Object("FPSController", nameof(game2MostDeathTtrigger));
        InvisibleVolume.Hide(this);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!AlarmZone.IsPlayer(other) || Player is null)
            return;
        if (Require.Object("SpawnPoint", nameof(game2MostDeathTtrigger)) is SceneObject spawn)
            PlayerBody.Place(Player, spawn.Transform.Position);
    }
}
