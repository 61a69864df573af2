using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;
using Panselhill.Platform.Rendering;

namespace Panselhill.Platform.Automation;

/// <summary>The player commands: move the player to an object and turn its view towards one.</summary>
static class ScriptPlayer
{
    /// <summary>Puts the player at the object's position plus <paramref name="offset"/>.</summary>
    internal static void Teleport(ScriptWorld world, ObjectRef target, Vector3 offset)
    {
        var player = world.Player();
        var destination = world.FindObject(target).Transform.Position + offset;
        // A live controller would sweep from where it was; disabled, the set position holds.
        var controller = player.GetComponent<CharacterController>();
        var wasEnabled = controller?.Enabled ?? false;
        if (controller is not null) controller.Enabled = false;
        player.Transform.Position = destination;
        if (controller is not null) controller.Enabled = wasEnabled;
    }

    /// <summary>Turns the body about the vertical axis and the camera up or down so that the view centres on the object.</summary>
    internal static void Look(ScriptWorld world, ObjectRef target)
    {
        var player = world.Player();
        var goal = world.FindObject(target).Transform.Position;
        var camera = CameraOf(player) ?? throw new ScriptFailure($"{ScriptWorld.PlayerName} has no camera child");
        var flat = goal - player.Transform.Position;
        var yaw = MathF.Atan2(flat.X, flat.Z);
        player.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, 0, 0);
        var view = goal - camera.Transform.Position;
        var pitch = MathF.Atan2(-view.Y, MathF.Sqrt(view.X * view.X + view.Z * view.Z));
        camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0);
        foreach (var listener in player.GetComponentsInChildren<IViewTurnListener>()) listener.ViewTurned();
    }

    /// <summary>The first active object below the player that carries a camera.</summary>
    static SceneObject? CameraOf(SceneObject player) =>
        player.Transform.Children.Select(c => c.Object.GetComponentInChildren<Camera>()?.Object).FirstOrDefault(o => o is not null);
}
