using System.Globalization;
using System.Text.Json;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The cloud-preferences sample screen: a name, three level buttons, a volume slider, and load
/// and save buttons (wired at start). With <see cref="saveViaJson"/> the three values are saved
/// as one JSON text under "myAppKey", otherwise under three keys of their own.
/// </summary>
public sealed class UIBindings : Component
{
    public const string JsonKey = "myAppKey";
    public const string UserNameKey = "USER_NAME";
    public const string LevelPlayedKey = "LEVEL_PLAYED";
    public const string VolumeKey = "VOLUME";

    public const string NothingSavedMessage = "Nothing Saved with this Key";
    public const string LoadFailedMessage = "Data Failed to Load";
    public const string LoadedMessage = "Data Loaded";

    public const int FirstLevel = 1;
    public const int LastLevel = 3;

    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    /// <summary>The name being edited (the screen's name field).</summary>
    public Text? nameField;

    /// <summary>The three level buttons: levels 1, 2 and 3.</summary>
    public Button?[] levelButtons = new Button?[LastLevel];

    public Slider? volumeSlider;
    public Button? loadButton;
    public Button? saveButton;
    public bool saveViaJson = true;

    /// <summary>The level last pressed, 1 to 3; 0 before any.</summary>
    public int levelPlayed;

    protected override void Start()
    {
        for (var i = 0; i < levelButtons.Length; i++)
        {
            var level = i + FirstLevel;
            levelButtons[i]?.OnClick.AddListener(() => SelectLevel(level));
        }

        loadButton?.OnClick.AddListener(Load);
        saveButton?.OnClick.AddListener(Save);
    }

    /// <summary>Records <paramref name="level"/> (1 to 3) and makes its button the one that cannot be pressed.</summary>
    public void SelectLevel(int level)
    {
        if (level is < FirstLevel or > LastLevel)
        {
            return;
        }

        levelPlayed = level;
        for (var i = 0; i < levelButtons.Length; i++)
        {
            if (levelButtons[i] is { } b && b != null)
            {
                b.Interactable = i + FirstLevel != level;
            }
        }
    }

    public void Save()
    {
        var data = new UserData
        {
            name = nameField != null ? nameField.Value : "",
            LevelPlayed = levelPlayed,
            volume = volumeSlider != null ? volumeSlider.Value : 0f,
        };
        if (saveViaJson)
        {
            ICloudPrefs.SetString(JsonKey, JsonSerializer.Serialize(data, JsonOptions));
            return;
        }

        ICloudPrefs.SetString(UserNameKey, data.name);
        ICloudPrefs.SetInt(LevelPlayedKey, data.LevelPlayed);
        ICloudPrefs.SetFloat(VolumeKey, data.volume, false);
    }

    public void Load()
    {
        UserData data;
        if (saveViaJson)
        {
            var text = ICloudPrefs.GetString(JsonKey);
            if (text.Length == 0)
            {
                Log.Info(NothingSavedMessage);
                return;
            }

            try
            {
                data = JsonRecordReader.FromJson<UserData>(text);
            }
            catch (FormatException)
            {
                Log.Info(LoadFailedMessage);
                return;
            }

            Log.Info(LoadedMessage);
        }
        else
        {
            data = new UserData
            {
                name = ICloudPrefs.GetString(UserNameKey),
                LevelPlayed = ICloudPrefs.GetInt(LevelPlayedKey),
                volume = ICloudPrefs.GetFloat(VolumeKey),
            };
        }

        Apply(data);
    }

    // A stored level outside 1 to 3 names no button: the level choice is left as it is.
    private void Apply(UserData data)
    {
        if (nameField != null)
        {
            nameField.Value = data.name ?? "";
        }

        if (data.LevelPlayed is >= FirstLevel and <= LastLevel)
        {
            SelectLevel(data.LevelPlayed);
        }
        else
        {
            Log.Warning($"UIBindings: the saved level {data.LevelPlayed.ToString(CultureInfo.InvariantCulture)} is not 1 to 3; the level choice is kept.");
        }

        if (volumeSlider != null && float.IsFinite(data.volume))
        {
            volumeSlider.Value = data.volume;
        }
    }

    /// <summary>What the sample saves.</summary>
    public sealed class UserData
    {
        public string name = "";
        public int LevelPlayed;
        public float volume;
    }
}
