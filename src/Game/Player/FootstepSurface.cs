using Panselhill.Platform.Audio;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Player;

/// <summary>
/// The sound of walking on the floor this object (or an object above it in the tree) is: the
/// player's steps use these clips while standing on it instead of the controller's own.
/// </summary>
public sealed class FootstepSurface : Component
{
    public List<AudioClip> Steps = new();

    /// <summary>The surface of <paramref name="floor"/> or of its nearest ancestor that has one.</summary>
    public static FootstepSurface? Of(SceneObject floor)
    {
        for (var o = floor; o is not null; o = o.Parent)
            if (o.GetComponent<FootstepSurface>() is { Steps.Count: > 0 } surface) return surface;
        return null;
    }
}
