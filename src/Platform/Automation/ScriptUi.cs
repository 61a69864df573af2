using Panselhill.Platform.Core;

namespace Panselhill.Platform.Automation;

/// <summary>The user-interface commands: clicking a control and pressing a key.</summary>
static class ScriptUi
{
    /// <summary>The active control whose button is bound to the reference's behaviour method.</summary>
    internal static SceneObject BoundControl(ScriptWorld world, ObjectRef r) =>
        throw new ScriptFailure($"{r} needs buttons with method bindings, which this build does not have");

    /// <summary>Presses and releases the control through the event system.</summary>
    internal static FrameWait? Click(ScriptWorld world, ObjectRef control) =>
        throw new ScriptFailure($"click {control} needs the user-interface event system, which this build does not have");

    /// <summary>Presses and releases a key through the input layer.</summary>
    internal static FrameWait? Key(ScriptWorld world, string key) =>
        throw new ScriptFailure($"key {key} needs the input layer, which this build does not have");
}
