using System.Numerics;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.World;

/// <summary>
/// The shipped scene "worldtest" (one of each world object, the player and the heads-up
/// display), loaded and run past its first 0.3 s, where a release with no press yet would
/// still count as quick.
/// </summary>
public sealed class WorldScene : IDisposable
{
    public WorldScene(GameHarness? harness = null, string scene = "worldtest")
    {
        Harness = harness ?? new GameHarness();
        Harness.Load(scene);
        Harness.Step(0.5f);
    }

    public GameHarness Harness { get; }

    /// <summary>The shipped scene file, for a harness that changes it or serves it under another name.</summary>
    public static string ShippedText => File.ReadAllText(Path.Combine(SceneHarness.ShippedContent, "scenes", "worldtest.json"));

    /// <summary>The player, at <paramref name="target"/>'s position plus an offset.</summary>
    public void StandAt(string target, float dx = 0, float dy = 0, float dz = 0) =>
        Harness.Run(FormattableString.Invariant($"teleport {target} {dx} {dy} {dz}"));

    /// <summary>Puts the item in the player's hands.</summary>
    public static void Holding(string item) => VariblesGlobal.SelectObject = item;

    /// <summary>How many live objects have the name: a sound resource's instance carries the last part of its path.</summary>
    public int Count(string name) => Harness.Engine.Scenes.AllNamed(name).Count(o => !o.IsDestroyed);

    public T Get<T>(string name) where T : class => SceneObject.Find(name, includeInactive: true)!.GetComponent<T>()!;

    /// <summary>The text of the info box on screen, or null when none is.</summary>
    public static string? InfoBoxText => SceneObject.Find("infobox") is null ? null : VariblesGlobal.infoboxText;

    /// <summary>Takes the info box away, so that the next message shows.</summary>
    public static void ClearInfoBox() => SceneObject.DestroyImmediate(SceneObject.Find("infobox"));

    /// <summary>An adversary's body: a kinematic capsule tagged "Bot", placed at <paramref name="at"/>.</summary>
    public static SceneObject Bot(Vector3 at, float height = 1.6f, float radius = 0.3f)
    {
        var bot = new SceneObject("Bot") { Tag = "Bot" };
        bot.Transform.Position = at;
        bot.AddComponent<CapsuleCollider>(c => { c.Height = height; c.Radius = radius; });
        bot.AddComponent<RigidBody>(b => b.IsKinematic = true);
        return bot;
    }

    /// <summary>Walks <paramref name="bot"/> to <paramref name="to"/> in steps of 5 cm a frame.</summary>
    public void Walk(SceneObject bot, Vector3 to)
    {
        while (Vector3.Distance(bot.Transform.Position, to) > 0.05f)
        {
            var from = bot.Transform.Position;
            bot.Transform.Position = from + Vector3.Normalize(to - from) * 0.05f;
            Harness.Frames(1);
        }
        bot.Transform.Position = to;
        Harness.Frames(2);
    }

    public void Dispose() => Harness.Dispose();
}
