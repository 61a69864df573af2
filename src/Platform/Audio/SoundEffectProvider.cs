using Panselhill.Platform.Core;

namespace Panselhill.Platform.Audio;

/// <summary>
/// Serves every sound bank path as a resource: an object named after the path's last part
/// with an <see cref="AudioSource"/> that plays the clip once on creation and then destroys
/// the object. Effects that the game always creates where they happen (doors, the grate, the
/// safe, the keypad, breaking wood, the workbench, the barking dog) are spatial; the rest play
/// the same in both ears wherever they are created.
/// </summary>
public sealed class SoundEffectProvider : IResourceProvider
{
    static readonly HashSet<string> Positioned = new(StringComparer.Ordinal)
    {
        "Sound/SoundDoor2", "Sound/OpenMetal", "Sound/safeclick", "Sound/openCode", "Sound/soundBeep",
        "Sound/breakwood", "Sound/metalhit", "sound/soundDogVoice",
    };

    readonly Lazy<SoundBank> _bank;

    /// <summary>Serves the clips of <paramref name="bank"/>, made when a path is first asked for.</summary>
    public SoundEffectProvider(Lazy<SoundBank> bank) => _bank = bank;

    /// <inheritdoc/>
    public IEnumerable<string> Paths => _bank.Value.Paths;

    /// <inheritdoc/>
    public bool Has(string path) => _bank.Value.Contains(path);

    /// <inheritdoc/>
    public SceneObject Build(string path)
    {
        var clip = _bank.Value.Find(path) ?? throw new ContentError($"no sound clip \"{path}\"");
        var o = SceneObject.CreateDetached(path[(path.LastIndexOf('/') + 1)..]);
        var source = o.AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnCreate = true;
        source.DestroyObjectWhenDone = true;
        source.Spatial = Positioned.Contains(path);
        source.MinDistance = 3f;
        source.MaxDistance = 50f;
        return o;
    }
}
