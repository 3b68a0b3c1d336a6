using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// A reward card that flies from its place in the box window to its counter. Speeds are in
/// reference pixels of the card's canvas, so a flight takes as long at every window size.
/// The card's start position is taken the first time it is shown (or set by its window) and
/// every showing puts it back there. Its frames allocate nothing.
/// </summary>
public class CardMovement : Component
{
    /// <summary>Distance under which a flying card counts as arrived.</summary>
    public const float ArrivedDistance = 0.001f;

    /// <summary>The spot the card flies to.</summary>
    public Transform? targetLocation;

    /// <summary>Reference pixels per second.</summary>
    public float moveMentSpeed = 100f;

    /// <summary>The card is flying.</summary>
    public bool startMovement = false;

    /// <summary>The card's local start position (z = 0).</summary>
    public Vector3 oldPos;

    /// <summary>Scale the card shrinks to on its way, reached on arrival; 1 keeps its size.</summary>
    public float arrivalScale = 1f;

    /// <summary>Called once when a flight ends at its target (the card is hidden by then).</summary>
    public Action<CardMovement>? arrived;

    private bool _hasOldPos;
    private float _flightDistance;
    private float _pixelsPerUnit = 1f;

    protected override void OnEnable()
    {
        TakeOldPos();
        Transform.LocalPosition = oldPos;
    }

    protected override void Update()
    {
        if (!startMovement)
        {
            return;
        }

        if (targetLocation == null)
        {
            // A spot gone with its panel: the card ends its flight where it is.
            Arrive();
            return;
        }

        // Interface depth plays no part: the flight is in the screen's plane.
        var position = Transform.Position;
        var target = Flat(targetLocation.Position, position.Z);
        var next = MathUtil.MoveTowards(position, target, moveMentSpeed * _pixelsPerUnit * Time.DeltaTime);
        Transform.Position = next;
        var left = Vector3.Distance(next, target);
        if (left < ArrivedDistance)
        {
            Arrive();
            return;
        }

        if (arrivalScale != 1f && _flightDistance > 0f)
        {
            var s = MathUtil.Lerp(arrivalScale, 1f, Math.Clamp(left / _flightDistance, 0f, 1f));
            Transform.LocalScale = new Vector3(s, s, 1f);
        }
    }

    /// <summary>Starts the flight to <see cref="targetLocation"/>.</summary>
    public void StartMovement()
    {
        var canvas = GameObject.GetComponent<RectTransform>() is { } rect ? rect.Canvas : null;
        _pixelsPerUnit = canvas != null ? canvas.ScaleFactor : 1f;
        var position = Transform.Position;
        _flightDistance = targetLocation != null ? Vector3.Distance(position, Flat(targetLocation.Position, position.Z)) : 0f;
        startMovement = true;
    }

    public void SetTarget(Transform? spot) => targetLocation = spot;

    /// <summary>Makes <paramref name="local"/> the card's start position and puts it there.</summary>
    public void SetStartPosition(Vector3 local)
    {
        oldPos = new Vector3(local.X, local.Y, 0f);
        _hasOldPos = true;
        Transform.LocalPosition = oldPos;
    }

    /// <summary>Puts the card back at its start position.</summary>
    public void RefreshPos()
    {
        TakeOldPos();
        Transform.LocalPosition = oldPos;
    }

    /// <summary>Back at the start position at full size, not flying, hidden.</summary>
    public void ResetPosition()
    {
        TakeOldPos();
        Transform.LocalPosition = oldPos;
        Transform.LocalScale = Vector3.One;
        startMovement = false;
        GameObject.SetActive(false);
    }

    // The start position is where the scene put the card, taken the first time it is needed.
    private void TakeOldPos()
    {
        if (_hasOldPos)
        {
            return;
        }

        var p = Transform.LocalPosition;
        oldPos = new Vector3(p.X, p.Y, 0f);
        _hasOldPos = true;
    }

    private void Arrive()
    {
        startMovement = false;
        Transform.LocalScale = Vector3.One;
        GameObject.SetActive(false);
        arrived?.Invoke(this);
    }

    private static Vector3 Flat(Vector3 p, float z) => new(p.X, p.Y, z);
}
