using System.Numerics;
using System.Runtime.CompilerServices;

namespace Panselhill.Platform.Rendering;

/// <summary>The six planes of a view (normals pointing inside), held by value so that a frame's culling allocates nothing.</summary>
[InlineArray(6)]
public struct Frustum
{
    Plane _plane;
}
