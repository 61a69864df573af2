using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;

namespace Panselhill.Game.Player;

/// <summary>Hides its object's mesh on the first frame: the object must exist but not be seen.</summary>
public sealed class NoRender : Behaviour
{
    protected override void Start()
    {
        if (Object.GetComponent<MeshRenderer>() is { } mesh) mesh.Enabled = false;
    }
}
