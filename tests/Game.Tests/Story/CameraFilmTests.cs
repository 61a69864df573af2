/*
 * Checks the CameraFilm behaviour by running ten seconds with a camera and a sphere named
 * PromoSphere, then comparing where both ended up and whether the camera still faces the sphere.
 */
using System.Numerics;
using Panselhill.Game.Story;
using Panselhill.Platform.Core;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Story;

[Collection(GameStateCollection.Name)]
public sealed class CameraFilmTests
{
    [Fact]
    public void The_filming_camera_rises_slowly_and_keeps_the_drifting_sphere_in_the_middle_of_its_view()
    {
        using var harness = GameHarness.WithoutContent();
        var sphere = new SceneObject("PromoSphere");
        sphere.Transform.Position = new Vector3(0, 1, 10);
        var camera = new SceneObject("CameraFilm");
        camera.Transform.Position = new Vector3(0, 2, 0);
        camera.AddComponent<CameraFilm>();

        harness.RunFor(10f);

        Assert.Equal(3f, camera.Transform.Position.Y, 0.05f);
        // Both drift 0.1 per second: the camera climbs from 2 to 3, and the sphere moves from (0,
        // 1, 10) to (1, 2, 10).
        Assert.Equal(new Vector3(1, 2, 10), sphere.Transform.Position, new Vector3Comparer(0.05f));
        var towards = Vector3.Normalize(sphere.Transform.Position - camera.Transform.Position);
        // A dot product above 0.999 allows the view to be off by about 2.6 degrees.
        Assert.True(Vector3.Dot(towards, camera.Transform.Forward) > 0.999f);
    }

    sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal, so they must share a hash, and a constant
        /// is the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
