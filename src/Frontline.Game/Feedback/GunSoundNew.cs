using Frontline.Engine;

namespace Frontline.Game;

/// <summary>Plays the gun-merge sound through the scene's sound controller (bound to animation and button events).</summary>
public class GunSoundNew : Component
{
    public MenuSoundController? menuSoundController;

    public void GunSound()
    {
        menuSoundController?.PLaySound(MenuSoundController.SoundType.GunMergeSnd);
    }
}
