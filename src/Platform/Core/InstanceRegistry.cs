namespace Panselhill.Platform.Core;

/// <summary>
/// The engine's record of single-instance behaviours, one per type. Reached through
/// <see cref="SingleInstance"/>.
/// </summary>
public sealed class InstanceRegistry
{
    readonly Dictionary<Type, Behaviour> _holders = new();

    /// <summary>True when <paramref name="claimant"/> is the instance; false when it was a duplicate and is gone.</summary>
    public bool Claim(Behaviour claimant)
    {
        var type = claimant.GetType();
        if (_holders.TryGetValue(type, out var holder) && holder != claimant && !holder.IsDestroyed && !holder.Object.IsDestroyed)
        {
            SceneObject.DestroyImmediate(claimant.Object);
            return false;
        }
        _holders[type] = claimant;
        SceneObject.KeepAcrossLoads(claimant.Object);
        return true;
    }

    /// <summary>The living instance of <typeparamref name="T"/>, or null.</summary>
    public T? Of<T>() where T : Behaviour =>
        _holders.TryGetValue(typeof(T), out var b) && !b.IsDestroyed ? (T)b : null;
}
