using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.UI;

namespace Panselhill.Platform.Automation;

/// <summary>The user-interface commands: clicking a control, pressing a key, working the simulated pad.</summary>
static class ScriptUi
{
    /// <summary>Frames a key command takes: the key is down in the first and up in the second.</summary>
    const int KeyFrames = 2;

    /// <summary>The active control whose button is bound to the reference's behaviour method.</summary>
    internal static SceneObject BoundControl(ScriptWorld world, ObjectRef r)
    {
        foreach (var o in world.Engine.Scenes.AllObjects())
            if (o.ActiveInHierarchy && o.GetComponent<Button>() is Button b && b.OnClick.Any(m => m.Names(r.Name, r.Member!)))
                return o;
        throw new ScriptFailure($"no active control has a button bound to {r.Name}.{r.Member}");
    }

    /// <summary>Clicks the control through the event system in the next frame's pointer phase.</summary>
    internal static FrameWait Click(ScriptWorld world, ObjectRef control)
    {
        var o = world.FindObject(control);
        var clicked = false;
        return new FrameWait(() => clicked, () =>
        {
            if (clicked) return;
            if (!world.Engine.GetSystem<EventSystem>().Click(o))
                throw new ScriptFailure($"{o.Name} cannot be clicked: it is not an active control under an enabled canvas");
            clicked = true;
        });
    }

    /// <summary>Queues the key's press and release: the next frame sees it go down, the one after go up.</summary>
    internal static FrameWait Key(string key)
    {
        Platform.Input.Input.InjectKey(key, true);
        Platform.Input.Input.InjectKey(key, false);
        int frames = 0;
        return new FrameWait(() => ++frames >= KeyFrames);
    }

    /// <summary>
    /// Presses and releases a pad button as <see cref="Key"/> does a key, or plugs a pad in
    /// ("connect", named "Script pad") or out ("disconnect"), seen in the next frame.
    /// </summary>
    internal static FrameWait Pad(string word)
    {
        int frames = 0;
        switch (word)
        {
            case "connect":
                Platform.Input.Input.InjectPadConnected("Script pad");
                return new FrameWait(() => ++frames >= 1);
            case "disconnect":
                Platform.Input.Input.InjectPadDisconnected();
                return new FrameWait(() => ++frames >= 1);
        }
        var button = Enum.Parse<PadButton>(word);
        Platform.Input.Input.InjectPadButton(button, true);
        Platform.Input.Input.InjectPadButton(button, false);
        return new FrameWait(() => ++frames >= KeyFrames);
    }

    /// <summary>Puts a stick of the pad at a position until the next stick command.</summary>
    internal static void Stick(bool right, Vector2 position) => Platform.Input.Input.InjectPadStick(right, position);
}
