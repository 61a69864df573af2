using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;

namespace Panselhill.Platform.Audio;

/// <summary>
/// Marks the object the game is heard from. The listener is the live <see cref="AudioListener"/>
/// enabled most recently; when there is none, the camera that fills the screen
/// (<see cref="Camera.Current"/>); when there is no camera, the active object named
/// "CameraFPS", then the active object named "FPSController"; when neither exists, the world
/// origin facing +Z.
/// </summary>
public sealed class AudioListener : Component
{
    /// <inheritdoc/>
    protected internal override void OnEnable() => Engine.Current.GetSystem<AudioSystem>().Listeners.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        if (Engine.HasCurrent) Engine.Current.GetSystem<AudioSystem>().Listeners.Remove(this);
    }
}
