using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Platform.Audio;
using Panselhill.Platform.Core;

namespace Panselhill.Game.World;

/// <summary>
/// A radio that plays from the start with its volume at zero; each tap in reach, held as long
/// as the player likes, turns it up or down. The first tap earns an achievement, saved at once.
/// </summary>
public sealed class RadioAchiv : Behaviour, ITappable
{
    static readonly ClickRule Tap = new(TapKind.Radio, 3f) { Release = ReleaseOptions.NoPressTimeCheck };

    public SceneObject? Player;
    public double clickTime;
    public AudioSource? AudioSource1;

    public ClickRule Rule => Tap;

    protected override void Start()
    {
        Player = ClickToUse.FindPlayer();
        AudioSource1 = GetComponent<AudioSource>();
        if (AudioSource1 is not null) AudioSource1.Volume = 0f;
    }

    protected override void OnPress() => ClickToUse.Press(this, Player, Tap, ref clickTime);

    protected override void OnRelease()
    {
        if (ClickToUse.Release(this, Player, Tap, clickTime)) TakeObject();
    }

    public void TakeObject()
    {
        if (VariblesGlobal.Achievement4 == 0)
        {
            VariblesGlobal.Achievement4 = 1;
            SaveLoadG.SaveData();
        }
        if (AudioSource1 is not null) AudioSource1.Volume = AudioSource1.Volume == 0f ? 1f : 0f;
    }
}
