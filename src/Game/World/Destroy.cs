using Panselhill.Platform.Core;

namespace Panselhill.Game.World;

/// <summary>Removes its object once <see cref="DestroyTimer"/> seconds have run out.</summary>
public sealed class Destroy : Behaviour
{
    public float DestroyTimer;

    protected override void Update()
    {
        DestroyTimer -= Time.FrameTime;
        if (DestroyTimer <= 0f) SceneObject.Destroy(Object);
    }
}
