using System.Numerics;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.App.AutoPlay;

// Staying alive under fire: side-steps across the shooters' line, and cover behind scenery.
internal sealed partial class AutoPlayFighter
{
    /// <summary>How far ahead a side-step must be open to be taken, in metres.</summary>
    public const float DodgeLookAhead = 1.5f;

    /// <summary>Height above the feet of the ray that finds low scenery in the way.</summary>
    public const float KneeHeight = 0.5f;

    /// <summary>Closer than this to the enemy it fights it backs off while it side-steps, at this share of its speed: a burst cannot miss at arm's length.</summary>
    public const float CloseDistance = 4f;

    public const float DodgeBackShare = 0.7f;

    /// <summary>Rings (metres from the body) and points per ring searched for cover; farther cover is not worth the walk under fire.</summary>
    private static readonly float[] CoverRings = [1.5f, 2.5f, 3.5f, 5f, 6.5f];

    public const int CoverPointsPerRing = 16;

    /// <summary>
    /// Heights above the feet that cover must hide from every threat: where a soldier looks
    /// for the player (the upper chest), and where its shots go (about the top of the head).
    /// </summary>
    private static readonly float[] CoverHeights = [1.35f, 1.75f];

    /// <summary>Seconds a found cover point is kept before the search runs again, and the wait after a search that found none.</summary>
    public const float CoverRecheck = 0.5f;

    public const float CoverRetry = 0.1f;

    /// <summary>Farthest a searched point may be from the walkable grid, in metres.</summary>
    public const float CoverSnap = 0.5f;

    /// <summary>Within this of the cover point it counts as there.</summary>
    public const float CoverReached = 0.35f;

    private float _dodgeSign = 1f;
    private Vector3? _cover;
    private float _coverTime = float.NegativeInfinity;

    // The side-step: across the line to the enemy (round it, so the distance holds), on the
    // same side while the way is open, the other side when not; plus the share of a step in
    // along the way in (or, negative, back from the enemy). Zero when boxed in.
    private Vector3 Dodge(Vector3 body, Vector3 enemy, Vector3 way, float advance)
    {
        var toEnemy = MathUtil.Flat(enemy - body);
        toEnemy = toEnemy.LengthSquared() > 1e-6f ? Vector3.Normalize(toEnemy) : Vector3.UnitZ;
        var side = new Vector3(toEnemy.Z, 0f, -toEnemy.X) * _dodgeSign;
        if (!Open(body, side, DodgeLookAhead))
        {
            _dodgeSign = -_dodgeSign;
            side = -side;
            if (!Open(body, side, DodgeLookAhead))
            {
                side = Vector3.Zero;
            }
        }

        var inward = advance > 0f ? MathUtil.Flat(way - body) : toEnemy;
        inward = inward.LengthSquared() > 1e-6f ? Vector3.Normalize(inward) : toEnemy;
        var wish = side + (inward * advance);
        if (wish.LengthSquared() < 1e-4f || !Open(body, Vector3.Normalize(wish), DodgeLookAhead * 0.5f))
        {
            return side;
        }

        return wish.LengthSquared() > 1f ? Vector3.Normalize(wish) : wish;
    }

    // The nearest point within a short straight walk where every threat's sight line to it is
    // broken by scenery; null when there is none. Searched at most every CoverRecheck seconds
    // (sooner after a search that found nothing).
    private Vector3? Cover(Vector3 body, Transform player)
    {
        var now = Time.TimeSinceStart;
        if (now - _coverTime < (_cover is null ? CoverRetry : CoverRecheck))
        {
            return _cover;
        }

        _coverTime = now;
        _cover = null;
        if (Hidden(body, player))
        {
            _cover = body;
            return body;
        }

        // Points away from the first threat first, then round both sides towards it.
        var away = _threats.Count > 0 ? MathUtil.Flat(body - _threats[0].Eye) : Vector3.UnitZ;
        var start = MathF.Atan2(away.X, away.Z);
        var step = MathF.PI * 2f / CoverPointsPerRing;
        foreach (var ring in CoverRings)
        {
            for (var j = 0; j < CoverPointsPerRing; j++)
            {
                var turn = (j + 1) / 2 * (j % 2 == 1 ? 1 : -1);
                var angle = start + (turn * step);
                var point = body + (new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * ring);
                if (NavMesh.SamplePosition(point, out var hit, CoverSnap) && NavMesh.IsLineWalkable(body, hit.Position) && Hidden(hit.Position, player))
                {
                    _cover = hit.Position;
                    return _cover;
                }
            }
        }

        return null;
    }

    // No threat's sight line to the body at the heights soldiers look and aim at gets through:
    // the first thing on each, past the soldier itself, is scenery.
    private bool Hidden(Vector3 feet, Transform player)
    {
        foreach (var (eye, body) in _threats)
        {
            foreach (var height in CoverHeights)
            {
                if (!Blocked(eye, feet + (Vector3.UnitY * height), body, player))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private bool Blocked(Vector3 eye, Vector3 point, Transform soldier, Transform player)
    {
        var line = point - eye;
        var length = line.Length();
        if (length < 1e-3f)
        {
            return false;
        }

        Physics.RaycastAll(eye, line / length, _hits, length, AI.SightMask, QueryTriggerInteraction.Ignore);
        foreach (var hit in _hits)
        {
            if (!hit.Transform.IsChildOf(soldier) && !hit.Transform.IsChildOf(player))
            {
                return hit.GameObject.GetComponentInParent<CharacterDamage>() == null;
            }
        }

        return false;
    }
}
