using Panselhill.Platform.Core;
using Panselhill.Platform.UI;

namespace Panselhill.Platform.Automation;

/// <summary>The user-interface commands: clicking a control and pressing a key.</summary>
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
}
