using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Panselhill.Platform.Physics;

/// <summary>
/// Takes a throwaway world through what a scene's first colliders do: static bodies made, their
/// boxes put in the query tree. In a fresh process that code compiles the first time it runs;
/// run here, beside the scene's build, it spares the load's own thread. Once per process.
/// </summary>
internal static class WorldWarmUp
{
    static int _ran;

    public static void Run()
    {
        if (Interlocked.Exchange(ref _ran, 1) == 1) return;
        using var world = new World();
        for (int i = 0; i < 3; i++)
        {
            var body = world.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.AddShape(new TransformedShape(new BoxShape(1f), new Vector3(i * 0.5f, 0f, 0f)), MassInertiaUpdateMode.Preserve);
        }
    }
}
