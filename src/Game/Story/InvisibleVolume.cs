using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;

namespace Panselhill.Game.Story;

/// <summary>Trigger volumes are placed visibly in the scene and hide their own mesh when they start.</summary>
public static class InvisibleVolume
{
    /// <summary>Switches off the mesh renderer of <paramref name="volume"/>'s object, if it has one.</summary>
    public static void Hide(Behaviour volume)
    {
        if (volume.GetComponent<MeshRenderer>() is MeshRenderer mesh)
            mesh.Enabled = false;
    }
}
