using Panselhill.Platform.Core;

namespace Panselhill.Game.Tests.Reachability;

/// <summary>A gate of the plan found in the scene: what to tap, what then goes and what comes.</summary>
sealed record AuditBarrier(string Name, SceneObject? Tap, IReadOnlyList<SceneObject> Closed, IReadOnlyList<SceneObject> Opens, IReadOnlyList<string> Needs);
