using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// Picks the stored mode's environment and level template when the gameplay scene is created
/// and wires the level's controller to the scene's player and services.
/// </summary>
public class LevelManager : Component
{
    /// <summary>The town environment of the first mode group.</summary>
    public GameObject? Enviornmnet;

    /// <summary>The level placed in the scene; after loading, the instantiated template.</summary>
    public GameObject? levelObject;

    public GameObject? _Player;
    public InputControl? _inputControl;
    public GamePlayManager? _gamePlayManager;
    public GameObject? _wpB;
    public UITextController? _uITextController;
    public GameObject? FpsWeapons;
    public GameObject? FpsCamera;
    public PlayerController? fpsPlayerRef;

    /// <summary>The level's controller, once wired.</summary>
    public LevelControl? levelControl;
}
