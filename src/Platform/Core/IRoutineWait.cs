namespace Panselhill.Platform.Core;

/// <summary>A routine wait on something outside (a web request); asked once per frame.</summary>
public interface IRoutineWait
{
    /// <summary>True while the routine must keep waiting.</summary>
    bool KeepWaiting { get; }
}
