using Panselhill.Platform.Core;

namespace Panselhill.Game.Story;

/// <summary>A marker on the bridge that the scene names; it does nothing of its own.</summary>
public sealed class DogMost : Behaviour
{
}
