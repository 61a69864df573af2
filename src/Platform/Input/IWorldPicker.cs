using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Platform.Input;

/// <summary>Answers which scene object's collider is under a screen position (the first hit of a ray from the active camera).</summary>
public interface IWorldPicker
{
    /// <summary>The object hit through <paramref name="screenPosition"/> (pixels, origin bottom-left), or null.</summary>
    SceneObject? ObjectAt(Vector2 screenPosition);
}
