using Frontline.Engine;

namespace Frontline.Game;

/// <summary>On the starting cutscene: when it is switched off, every interface group in the scene is shown and usable again.</summary>
public class StartingCutsceneManager : Component
{
    protected override void OnDisable()
    {
        foreach (var group in FindObjectsOfType<CanvasGroup>())
        {
            group.Alpha = 1f;
            group.Interactable = true;
        }
    }
}
