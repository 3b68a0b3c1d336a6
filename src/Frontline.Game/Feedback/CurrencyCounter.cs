using System.Globalization;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// A number that counts up on screen (coins, grenades) from one value to another, one step
/// every <see cref="interval"/> seconds of game time. Large spans count in larger steps so
/// they take about a hundred steps at most. Main thread only.
/// </summary>
public class CurrencyCounter : Component
{
    public Text? currencyText;

    /// <summary>Seconds between two steps.</summary>
    public float interval = 0.2f;

    public int startValue = 0;
    public int endValue = 0;

    /// <summary>The step for spans of 100 or less; the unit of larger steps.</summary>
    public int incrementValue = 1;

    /// <summary><see cref="incrementValue"/> as set in the scene, taken at creation.</summary>
    public int defaultVale = 0;

    /// <summary>Counting is under way.</summary>
    public bool start = false;

    public float waitTime = 0f;

    /// <summary>Spans above this count in multiples of the step.</summary>
    public const int LargeSpan = 100;

    private int _step = 1;

    protected override void Awake()
    {
        defaultVale = incrementValue;
    }

    /// <summary>Counts from <paramref name="from"/> up to <paramref name="to"/>.</summary>
    public void StartCounter(int from, int to)
    {
        startValue = from;
        endValue = to;
        _step = defaultVale;
        if (to - from > LargeSpan)
        {
            var larger = defaultVale * ((to - from) / LargeSpan);
            if (larger > 0)
            {
                _step = larger;
            }
        }

        // A step below 1 (a scene value of 0) would count forever and never show the total.
        _step = Math.Max(_step, 1);
        start = true;
    }

    protected override void Update()
    {
        if (!start)
        {
            return;
        }

        if (waitTime > interval)
        {
            startValue += _step;
            Show(startValue);
            if (startValue >= endValue)
            {
                start = false;
                FindObjectOfType<MainMenuManager>()?.UpdateGrenades();
                if (SceneManager.ActiveSceneName != SceneNames.GameUI)
                {
                    Show(endValue);
                }
            }

            waitTime = 0f;
        }

        waitTime += Time.DeltaTime;
    }

    private void Show(int value)
    {
        if (currencyText != null)
        {
            currencyText.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
