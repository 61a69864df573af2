namespace Panselhill.Platform.Core;

/// <summary>
/// Runs a behaviour callback so that one faulty behaviour cannot stop the frame: the exception
/// is logged with the object's path and counted in <see cref="Engine.CallbackErrors"/>.
/// </summary>
public static class Guard
{
    /// <summary>Calls <paramref name="call"/> on <paramref name="behaviour"/>, logging any exception.</summary>
    public static void Run<T>(T behaviour, string callback, Action<T> call) where T : Component
    {
        try
        {
            call(behaviour);
        }
        catch (Exception e)
        {
            Report(behaviour, callback, e);
        }
    }

    /// <summary>Calls <paramref name="call"/> on <paramref name="behaviour"/> with <paramref name="arg"/>, logging any exception; a static <paramref name="call"/> costs no closure.</summary>
    public static void Run<T, TArg>(T behaviour, string callback, TArg arg, Action<T, TArg> call) where T : Component
    {
        try
        {
            call(behaviour, arg);
        }
        catch (Exception e)
        {
            Report(behaviour, callback, e);
        }
    }

    /// <summary>Logs an exception raised inside a callback.</summary>
    public static void Report(Component behaviour, string callback, Exception e)
    {
        var engine = Engine.Current;
        engine.CallbackErrors++;
        var where = behaviour.Object is null ? "?" : behaviour.Object.Path;
        var firstLine = e.Message.Split('\n', 2)[0].TrimEnd('\r');
        engine.LastCallbackError = $"{e.GetType().Name}: {firstLine} (in {behaviour.GetType().Name}.{callback} on {where})";
        engine.Log.Write($"error in {behaviour.GetType().Name}.{callback} on {where}: {e.GetType().Name}: {e.Message}{Environment.NewLine}{e.StackTrace}");
    }
}
