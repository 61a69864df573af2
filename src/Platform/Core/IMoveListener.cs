namespace Panselhill.Platform.Core;

/// <summary>Told when a transform it listens to, or one of that transform's ancestors, moves; so systems track what moved instead of looking at everything every frame.</summary>
internal interface IMoveListener
{
    /// <summary>Called on every move; keep it to marking the listener for later.</summary>
    void Moved();
}
