using System.Numerics;
using Panselhill.Game.Player;
using Panselhill.Game.Story;
using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.World;

/// <summary>
/// Every tappable thing of both chapters gets light to be found by: worked out as the lit shader
/// does for a face turned to each light (ambient, the directional light, the eight strongest point
/// lights with their falloff), the cellar's pulsing lamp counted off, chapter 2 at its darkest night.
/// The mean brightness of each room's view is measured by the house and village benches.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class LightToPlayByTests
{
    // Below this (the luminance of the light falling on it, 1 = full white light) a thing in a dark
    // room is hard to make out unless it glows: the cellar's grate and cracked wall had 0.21 and
    // 0.24 when the cellar was near black, the village sheds' doors 0.14 at night.
    const float Enough = 0.35f;

    [Theory]
    [InlineData("game")]
    [InlineData("game2")]
    public void Every_tappable_object_is_lit_or_glows(string scene)
    {
        using var harness = new GameHarness();
        harness.Load(scene);
        harness.Frames(2);
        if (SceneObject.Find("RenderSettings")?.GetComponent<DuskFade>() is { } dusk)
        {
            dusk.Seconds = 0.001f;
            harness.Frames(1);
        }

        var objects = harness.Engine.Scenes.AllObjects().Where(o => o.ActiveInHierarchy).ToList();
        var lights = objects.SelectMany(o => o.Components.OfType<Light>()).Where(l => l.Enabled).ToList();
        var dark = objects
            .Where(o => o.Components.OfType<ITappable>().Any() && !Glows(o))
            .Select(o => (o.Name, o.Transform.Position, Light: LightAt(o.Transform.Position, lights)))
            .Where(t => t.Light < Enough)
            .Select(t => FormattableString.Invariant($"{t.Name} at {t.Position}: {t.Light:0.00}"))
            .ToList();

        Assert.True(dark.Count == 0, $"too dark to find (light below {Enough}):\n{string.Join("\n", dark)}");
    }

    static bool Glows(SceneObject o) =>
        o.GetComponentsInChildren<MeshRenderer>().Any(r => Luma(Rgb(r.Material.Emissive)) >= 0.1f);

    static float LightAt(Vector3 point, List<Light> lights)
    {
        var settings = SceneObject.Find("RenderSettings")?.GetComponent<RenderSettings>();
        var light = settings is null ? Vector3.Zero : Rgb(settings.AmbientColor);
        light += lights.Where(l => l.Kind is LightKind.Ambient).Aggregate(Vector3.Zero, (sum, l) => sum + Rgb(l.Radiance));
        light += lights.FirstOrDefault(l => l.Kind == LightKind.Directional) is { } sun ? Rgb(sun.Radiance) : Vector3.Zero;
        light += lights
            .Where(l => l.Kind is LightKind.Point or LightKind.Spot && l.Object.GetComponent<LightChange>() is null)
            .Select(l => Rgb(l.Radiance) * Falloff(Vector3.Distance(l.Transform.Position, point), l.Range))
            .OrderByDescending(Luma)
            .Take(8)
            .Aggregate(Vector3.Zero, (sum, c) => sum + c);
        return Luma(light);
    }

    // The lit shader's falloff of a point light.
    static float Falloff(float distance, float range)
    {
        var fade = 1f - distance * distance / (range * range);
        return fade <= 0f ? 0f : fade * fade * fade * 1.5f;
    }

    static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    static float Luma(Vector3 c) => 0.299f * c.X + 0.587f * c.Y + 0.114f * c.Z;
}
