/*
 * Fires the stun gun: Start looks up the view object and the spawn point once, and Shoot uses them
 * to launch a projectile, paying from the charge count in VariblesGlobal that MeHuman also
 * displays.
 */
using Panselhill.Game.Flow;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Player;

/// <summary>The stun-gun fire button: spends a charge and fires a projectile along the view.</summary>
public sealed class IcoShoot : Behaviour
{
    public SceneObject? PlayerC;
    public SceneObject? BulletPos;

    protected override void Start()
    {
        PlayerC = SceneObject.Find("FirstPersonCharacter");
        BulletPos = SceneObject.Find("BulletPos");
    }

    public void Shoot()
    {
        if (VariblesGlobal.PlayerHide == 1) return;
        // The last charge can still be fired: at 1 the shot goes through and leaves 0, and the
        // next press only shows the message.
        if (VariblesGlobal.Ammo < 1)
        {
            InfoBox.Show(VariblesGlobalText.Text1);
            return;
        }
        VariblesGlobal.Ammo -= 1;
        if (SceneObject.Find("IcoBulletText")?.GetComponent<Text>() is { } counter) counter.Value = VariblesGlobal.Ammo.ToString();
        if (PlayerC is null || BulletPos is null) return;
        var bullet = Resources.Instantiate(PlayerResources.Bullet);
        if (bullet is not null)
        {
            bullet.Transform.Position = BulletPos.Transform.Position;
            // The push follows the view's forward direction, not BulletPos's own rotation, which
            // plays no part in the aim.
            bullet.GetComponent<RigidBody>()?.AddForce(PlayerC.Transform.Forward * 1300f);
        }
        var sound = Resources.Instantiate(PlayerResources.SoundElectric);
        if (sound is not null) sound.Transform.Position = Transform.Position;
    }
}
