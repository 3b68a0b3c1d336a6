using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// Combat texts on the screen: damage numbers, kill coins and kill badges, taken from the
/// scene's <see cref="ObjectPoolManager"/>. Nothing is created here: when a pool has no free
/// object the request shows nothing. Called by the enemy damage code. Main thread only.
/// </summary>
public class UITextController : Component
{
    /// <summary>Where the badges sit, above the centre of the screen, in reference pixels.</summary>
    public static readonly Vector3 BadgePosition = new(0f, 300f, 0f);

    /// <summary>The screen canvas the texts appear on.</summary>
    public Canvas? canvas;

    /// <summary>Played with the head-shot badge.</summary>
    public AudioClip? HeadShot;

    /// <summary>Name of the temporary object that plays a sound.</summary>
    public const string SoundObjectName = "GameSound";

    /// <summary>Shows a damage number such as "-25".</summary>
    public void GenrateUiDamageText(string value)
    {
        var obj = Take(ObjectPoolManager.objectPoolManager?.getuiDamageTextPoolObject(), Vector3.Zero);
        obj?.GetComponent<UIDamageText>()?.StartText(value);
    }

    /// <summary>Shows a kill-coin text such as "+50".</summary>
    public void GenrateUiKillText(string value)
    {
        var obj = Take(ObjectPoolManager.objectPoolManager?.getuiKillTextPoolObject(), Vector3.Zero);
        obj?.GetComponent<UIKillGoldText>()?.StartUIKillCoin(value);
    }

    /// <summary>Shows the head-shot badge and plays the head-shot sound.</summary>
    public void GenrateUiHeadshotImage()
    {
        var obj = Take(ObjectPoolManager.objectPoolManager?.getuiHeadshotImagePoolObject(), BadgePosition);
        if (obj == null)
        {
            return;
        }

        GenrateSound(HeadShot);
        obj.GetComponent<HeadShotUIImage>()?.StartMove();
    }

    /// <summary>Shows the ordinary kill badge.</summary>
    public void GenrateUiBodyshotImage()
    {
        var obj = Take(ObjectPoolManager.objectPoolManager?.getuiBodyshotImagePoolObject(), BadgePosition);
        obj?.GetComponent<HeadShotUIImage>()?.StartMove();
    }

    /// <summary>Plays <paramref name="clip"/> once on a temporary object that removes itself after the clip.</summary>
    public void GenrateSound(AudioClip? clip)
    {
        if (clip is null)
        {
            return;
        }

        var soundObject = new GameObject(SoundObjectName);
        var source = soundObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Volume = 1f;
        source.Clip = clip;
        source.Play();
        Destroy(soundObject, clip.Length);
    }

    /// <summary>
    /// Switches a pooled object on under this object, centred, at <paramref name="localPosition"/>.
    /// The object keeps its designed scale: the canvas already scales everything under it to
    /// the window, so scaling the object by the canvas factor as well would make it grow on
    /// every use in any window not 720 pixels high.
    /// </summary>
    private GameObject? Take(GameObject? obj, Vector3 localPosition)
    {
        if (obj == null)
        {
            return null;
        }

        obj.SetActive(true);
        obj.Transform.SetParent(Transform, false);
        var rect = RectTransform.Of(obj);
        rect.SetAnchors(new Vector2(0.5f, 0.5f));
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }
}
