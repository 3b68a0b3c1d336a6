using System.Globalization;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// Picks the stored mode's environment and level template when the gameplay scene is created
/// and wires the level's controller to the scene's player and services. It works once, in its
/// creation callback, so the level exists before the other in-level components start. A
/// failure is logged with its message and the rest of the wiring is skipped.
/// </summary>
public class LevelManager : Component
{
    /// <summary>Environment resource made ready in mode 2; its first child is switched on too.</summary>
    public const string CityEnvResource = "Assets/City Env Prefab";

    /// <summary>Environment resource made ready in mode 3.</summary>
    public const string TovrEnvResource = "Assets/TovrEnv03";

    /// <summary>Number of DeathMatch levels that have their own templates.</summary>
    public const int DeathMatchOwnLevels = 5;

    /// <summary>The town environment of the first mode group, switched off in the scene.</summary>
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

    /// <summary>The environment instantiated from a resource in modes 2 and 3, if any.</summary>
    public GameObject? LoadedEnvironment { get; private set; }

    /// <summary>
    /// The level template of <paramref name="mode"/> and the 1-based level number
    /// <paramref name="n"/>, or null for a walking mode (the scene's own level object).
    /// </summary>
    public static string? LevelResourcePath(int mode, int n)
    {
        var number = n.ToString(CultureInfo.InvariantCulture);
        return mode switch
        {
            0 => "Mode1/Level_" + number,
            1 => n > DeathMatchOwnLevels ? "Mode1/Level_" + number : "Mode2/Level_" + number,
            2 => "Mode3/Level_" + number,
            3 => "Mode4/Level_" + number,
            _ => null,
        };
    }

    protected override void Awake()
    {
        try
        {
            LoadLevel();
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    private void LoadLevel()
    {
        var selected = PrefsStore.GetInt(DataBaseStrings.SelectedLevel, 0);
        var mode = PrefsStore.GetInt(DataBaseStrings.Mode, 0);
        var n = selected + 1;
        var path = LevelResourcePath(mode, n);
        if (path is not null)
        {
            PrepareEnvironment(mode);
            var template = Resources.Load(path) ?? throw new InvalidOperationException($"Level template \"{path}\" is not a registered resource.");
            levelObject = Instantiate(template);
        }

        if (levelObject == null)
        {
            throw new InvalidOperationException("No level object: the scene places none for this mode.");
        }

        levelControl = levelObject.GetComponent<LevelControl>() ?? throw new InvalidOperationException($"Level object \"{levelObject.Name}\" has no LevelControl.");
        levelControl.inputControl = _inputControl;
        levelControl.Player = _Player;
        levelControl.gamePlayManager = _gamePlayManager;
        levelControl.wpB = _wpB;
        levelControl.uITextController = _uITextController;
        levelControl.FpsWeapons = FpsWeapons;
        levelControl.FPSCamera = FpsCamera;
        levelControl.myFpsPlayer = fpsPlayerRef;

        // The scene's own level waits switched off so it never runs beside a loaded template.
        if (path is null && !levelObject.ActiveSelf)
        {
            levelObject.SetActive(true);
        }
    }

    private void PrepareEnvironment(int mode)
    {
        switch (mode)
        {
            case 0:
            case 1:
                var town = Enviornmnet ?? throw new InvalidOperationException("Enviornmnet is not set in this scene.");
                town.SetActive(true);
                break;
            case 2:
                LoadedEnvironment = LoadEnvironment(CityEnvResource);
                if (LoadedEnvironment.Transform.ChildCount == 0)
                {
                    throw new InvalidOperationException($"Environment \"{CityEnvResource}\" has no first child.");
                }

                LoadedEnvironment.Transform.GetChild(0).GameObject.SetActive(true);
                break;
            case 3:
                LoadedEnvironment = LoadEnvironment(TovrEnvResource);
                break;
        }
    }

    private static GameObject LoadEnvironment(string path)
    {
        var template = Resources.Load(path) ?? throw new InvalidOperationException($"Environment \"{path}\" is not a registered resource.");
        var environment = Instantiate(template);
        environment.SetActive(true);
        return environment;
    }
}
