using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;

namespace Panselhill.Platform.Tests.Input;

/// <summary>Answers one object for every position and remembers where it was asked.</summary>
public sealed class FakePicker : IWorldPicker
{
    public SceneObject? Target { get; set; }
    public List<Vector2> Asked { get; } = new();

    public SceneObject? ObjectAt(Vector2 screenPosition)
    {
        Asked.Add(screenPosition);
        return Target;
    }
}
