/*
 * Keeps resource paths as constants in one place, so that code creating them need not repeat the
 * strings.
 */
namespace Panselhill.Game.Player;

/// <summary>The resource paths the player's behaviours create.</summary>
public static class PlayerResources
{
    public const string SoundPut = "Sound/SoundPut";
    public const string SoundElectric = "Sound/electricsound";
    public const string SoundDrink = "Sound/SoundDrink";
    public const string SoundCabinet = "Sound/SoundCabinet";
    public const string Bullet = "bullet";
    public const string ShowMeButton = "UI/icoShowMe";
    /// <summary>
    /// The same path as BankaEnergy.ButtonResource; a change to one must be made in both.
    /// </summary>
    public const string DrinkButton = "UI/IcoBankaEnergy";
    public const string PulsingIcon = "UI/IcoCamera";
    public const string LadderCamera = "CameraLaddern";
}
