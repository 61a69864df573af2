using System.Reflection;
using Panselhill.Platform.Core;

namespace Panselhill.Platform.Automation;

/// <summary>The game's <see cref="IScriptPlayer"/>, found through <see cref="ScriptPlayerAttribute"/> on its assembly.</summary>
static class ScriptRig
{
    /// <summary>The game's player for scripts; a failure when the game registers none.</summary>
    internal static IScriptPlayer Of(ScriptWorld world)
    {
        var type = world.Types.Game?.GetCustomAttribute<ScriptPlayerAttribute>()?.Type
            ?? throw new ScriptFailure("this game does not tell scripts how to walk its player (it has no ScriptPlayer registration)");
        if (!typeof(IScriptPlayer).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) is null)
            throw new ScriptFailure($"the game's ScriptPlayer {type.Name} is not an IScriptPlayer with a constructor without arguments");
        return (IScriptPlayer)Activator.CreateInstance(type)!;
    }

    /// <summary>The active player; a failure when the scene has none.</summary>
    internal static SceneObject Player(IScriptPlayer rig) =>
        rig.FindPlayer() ?? throw new ScriptFailure("the scene has no active player");
}
