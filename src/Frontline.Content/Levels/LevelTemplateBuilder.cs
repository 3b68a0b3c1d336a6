/*
 * Turns one level's JSON text into a ready object tree in two steps that must run in order. Parse
 * reads the text into a LevelData and passes it through Validate, which hands soldiers to
 * CheckEnemy and heavy threats to CheckHeavies; the first problem found throws a FormatException.
 * Build then makes the root with its LevelControl and hangs the start point, waves, pickups,
 * explosives, heavies and markers under it, relying on those checks instead of repeating them.
 * What waits for a wave is built switched off and handed over by reference, to LevelControl for
 * soldiers and to WaveHeavies for helicopters and launchers.
 */
using System.Globalization;
using System.Numerics;
using Frontline.Content.Audio;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// Turns a <see cref="LevelData"/> into a level template: a root with its <see cref="LevelControl"/>,
/// a start point, the waves' soldiers (switched off), the boss alert overlay on boss levels,
/// the pickups, the explosives, the helicopters and rocket launchers (switched off until their
/// waves, by <see cref="WaveHeavies"/>), the markers of the special level and its free soldiers. Bad data throws
/// <see cref="FormatException"/> naming the level and the problem, so a broken file fails the
/// level's load (which the level manager logs) instead of running half a level.
/// </summary>
public static class LevelTemplateBuilder
{
    /// <summary>Sort order of the boss alert canvas: above the HUD, below the screen fader.</summary>
    public const int AlertSortOrder = 40;

    /// <summary>
    /// The low alpha of 0.28 keeps the level visible through the tint while the alert is up.
    /// </summary>
    private static readonly Color AlertRed = new(0.85f, 0.05f, 0.05f, 0.28f);

    /// <summary>Parses and checks one level file; <paramref name="name"/> names it in errors.</summary>
    public static LevelData Parse(string name, string json)
    {
        LevelData data;
        // The reader's message does not say which level failed, so it is rethrown with the name in
        // front and the first exception kept as the inner one.
        try
        {
            data = JsonRecordReader.FromJson<LevelData>(json);
        }
        catch (FormatException e)
        {
            throw new FormatException($"Level \"{name}\": {e.Message}", e);
        }

        // Checking before returning means a caller never gets a LevelData that failed a rule, so
        // Build can index lists and look up names without guarding each one.
        Validate(name, data);
        return data;
    }

    /// <summary>Builds the level's object tree from checked data.</summary>
    public static GameObject Build(string name, LevelData data)
    {
        // Only a null argument is caught here. Data made by hand, without Parse, skips the checks
        // Build depends on, such as known clip names and marker names.
        ArgumentNullException.ThrowIfNull(data);
        var root = new GameObject(name);
        var control = root.AddComponent<LevelControl>();
        control._shootRange = data._shootRange;
        control._attackRange = data._attackRange;
        control._listenRange = data._listenRange;
        control.EnemyInitHealthValue = data.EnemyInitHealthValue;
        control.EnemyIncrementHealthValue = data.EnemyIncrementHealthValue;
        control.totalDistance = data.totalDistance;
        // Validate has already confirmed that the sound bank contains all three clip names.
        control.gogoAudioClip = SoundBank.Get(data.gogoAudioClip);
        control.readyAudioClip = SoundBank.Get(data.readyAudioClip);
        control.youWinAudioClip = SoundBank.Get(data.youWinAudioClip);

        var start = new GameObject("StartPoint", root.Transform);
        start.Transform.LocalPosition = new Vector3(data.startPoint.x, data.startPoint.y, data.startPoint.z);
        start.Transform.LocalRotation = Quat.Euler(0f, data.startPoint.yaw, 0f);
        control.StartPoint = start.Transform;

        // Waves are numbered from 0 in the data and in bossWaveNo, but object names count from 1:
        // the wave at index 0 is "Wave_1", and bossWaveNo 0 refers to it.
        var waves = new GameObject("Waves", root.Transform);
        for (var w = 0; w < data.waves.Count; w++)
        {
            var waveData = data.waves[w];
            var waveRoot = new GameObject("Wave_" + (w + 1).ToString(CultureInfo.InvariantCulture), waves.Transform);
            var wave = new LevelControl.EnemyWave { enemyAciveDelay = waveData.enemyAciveDelay };
            for (var i = 0; i < waveData.enemies.Count; i++)
            {
                var soldier = Soldier(waveRoot.Transform, waveData.enemies[i], i, data.uniform);
                // A wave's soldiers start switched off and are listed in file order. That order is
                // the activation order the data describes, so adding them differently would change
                // who appears first.
                soldier.SetActive(false);
                wave.enemyRefrence.Add(soldier);
            }

            control.enemyWave.Add(wave);
        }

        // Without isIncludeBoss, any bossWaveNo, hideAfter or alertText in the file is ignored,
        // and the control keeps its own defaults with no alert object built.
        if (data.isIncludeBoss)
        {
            control.isIncludeBoss = true;
            control.bossWaveNo.AddRange(data.bossWaveNo);
            control.hideAfter = data.hideAfter;
            control.redAlert = RedAlert(root.Transform, data.alertText);
        }

        // Free soldiers belong to no wave: they are not switched off here and are not listed on
        // the control, unlike the wave soldiers above.
        if (data.freeEnemies.Count > 0)
        {
            var free = new GameObject("Soldiers", root.Transform);
            for (var i = 0; i < data.freeEnemies.Count; i++)
            {
                Soldier(free.Transform, data.freeEnemies[i], i, data.uniform);
            }
        }

        if (data.pickups.Count > 0)
        {
            var pickups = new GameObject("Pickups", root.Transform);
            for (var i = 0; i < data.pickups.Count; i++)
            {
                LevelPickups.Build(pickups.Transform, data.pickups[i], i);
            }
        }

        Explosives(root.Transform, data.explosives);
        Heavies(root, control, data);

        // The else branch takes any name other than StartPosition as StartPosRainy. That holds
        // because Validate admits just these two names; a third marker kind needs a change in both
        // places.
        foreach (var marker in data.markers)
        {
            var holder = new GameObject(marker.name, root.Transform);
            holder.Transform.LocalPosition = new Vector3(marker.x, marker.y, marker.z);
            if (marker.name == nameof(StartPosition))
            {
                holder.AddComponent<StartPosition>();
            }
            else
            {
                holder.AddComponent<StartPosRainy>();
            }
        }

        return root;
    }

    // The template's soldier with the level's behaviour written over whatever the template chose
    // (every behaviour value but an empty enemyBehaviour); a route is a sibling of the soldier,
    // so its points share the soldier's frame.
    private static GameObject Soldier(Transform parent, EnemyData enemy, int index, string uniform)
    {
        // Hit points from the file reach the template for the boss kind alone. Other kinds get
        // null, although CheckEnemy demands a positive value for them too.
        var soldier = SoldierTemplates.Build(parent, enemy.kind, uniform, new Vector3(enemy.x, enemy.y, enemy.z), enemy.yaw, enemy.kind == SoldierTemplates.Boss ? enemy.hitPoints : null);
        var ai = soldier.GetComponent<AI>() ?? throw new InvalidOperationException($"Soldier kind \"{enemy.kind}\" has no {nameof(AI)}.");
        ai.huntPlayer = enemy.huntPlayer;
        ai.standWatch = enemy.standWatch;
        ai.firstWaypoint = enemy.firstWaypoint;
        ai.patrolOnce = enemy.patrolOnce;
        ai.walkOnPatrol = enemy.walkOnPatrol;
        ai.movePlayer = enemy.movePlayer;
        ai.jumpPlayer = enemy.jumpPlayer;
        ai.randomSpawnChance = enemy.randomSpawnChance;
        // An empty string means "keep what the template chose". The name is otherwise one of two
        // checked enum names, so the parse below cannot fail on data that came through Parse.
        if (enemy.enemyBehaviour.Length > 0)
        {
            ai.enemyBehaviour = Enum.Parse<AI.EnemyBehaviour>(enemy.enemyBehaviour);
        }

        // Without waypoints the group is set to null, which also clears one the template may have
        // set. The route hangs under the soldier's parent, since points under the soldier itself
        // would move along with him as he walks.
        ai.waypointGroup = enemy.waypoints.Count == 0 ? null : Route(parent, enemy.waypoints, index);
        return soldier;
    }

    /// <summary>
    /// Builds the patrol points as child objects in file order. The holder sits at its parent's
    /// origin, so the points' local positions are read in the same frame as the soldier's. The
    /// file's firstWaypoint counts from 1, matching the object names: firstWaypoint 1 is
    /// "Waypoint_1", the entry at index 0.
    /// </summary>
    private static WaypointGroup Route(Transform parent, List<WaypointData> points, int index)
    {
        // The number is the soldier's place in his list, not a count of routes: if only the third
        // soldier patrols, his route is "Route_3".
        var holder = new GameObject("Route_" + (index + 1).ToString(CultureInfo.InvariantCulture), parent);
        var route = holder.AddComponent<WaypointGroup>();
        for (var p = 0; p < points.Count; p++)
        {
            var point = new GameObject("Waypoint_" + (p + 1).ToString(CultureInfo.InvariantCulture), holder.Transform);
            point.Transform.LocalPosition = new Vector3(points[p].x, points[p].y, points[p].z);
            route.wayPoints.Add(point.Transform);
        }

        return route;
    }

    /// <summary>
    /// Places the explosives under one holder, created only when there is something to hold. They
    /// are tied to no wave and are not switched off here.
    /// </summary>
    private static void Explosives(Transform root, List<ExplosiveData> explosives)
    {
        if (explosives.Count == 0)
        {
            return;
        }

        var holder = new GameObject("Explosives", root);
        foreach (var e in explosives)
        {
            ExplosiveTemplates.Build(e.kind, holder.Transform, new Vector3(e.x, e.y, e.z), e.yaw);
        }
    }

    // Helicopters (each with its drop points) and launchers, switched off until their waves.
    // Routes and drop points are in the level's frame, which is the world's: levels stand at the origin.
    private static void Heavies(GameObject root, LevelControl control, LevelData data)
    {
        // A level without heavies gets no WaveHeavies component, so nothing runs each frame to
        // look for them.
        if (data.helicopters.Count == 0 && data.rocketLaunchers.Count == 0)
        {
            return;
        }

        var heavies = root.AddComponent<WaveHeavies>();
        heavies.control = control;
        var parent = new GameObject("Heavies", root.Transform).Transform;
        for (var i = 0; i < data.helicopters.Count; i++)
        {
            var heli = data.helicopters[i];
            // The helicopter and its drop points share one holder, so a single SetActive on it
            // brings them in together.
            var holder = new GameObject("Helicopter_" + (i + 1).ToString(CultureInfo.InvariantCulture), parent);
            var route = heli.route.Select(p => new Vector3(p.x, p.y, p.z)).ToList();
            HelicopterTemplates.Build(holder.Transform, route, heli.speed);
            foreach (var drop in heli.drops)
            {
                HelicopterTemplates.DropPoint(holder.Transform, new Vector3(drop.x, drop.y, drop.z));
            }

            // WaveHeavies skips any holder that is already active, so one left on here would be in
            // the level from its first moment instead of arriving with its wave.
            holder.SetActive(false);
            heavies.heavies.Add(new WaveHeavies.Heavy { wave = heli.wave, holder = holder });
        }

        for (var i = 0; i < data.rocketLaunchers.Count; i++)
        {
            var l = data.rocketLaunchers[i];
            var launcher = RocketTemplates.BuildLauncher(parent, new Vector3(l.x, l.y, l.z), l.yaw, l.startTime, l.intervalTime);
            // A launcher has no drop points and needs no extra holder: the object the template
            // returns is renamed, switched off and registered itself.
            launcher.Name = "RocketLauncher_" + (i + 1).ToString(CultureInfo.InvariantCulture);
            launcher.SetActive(false);
            heavies.heavies.Add(new WaveHeavies.Heavy { wave = l.wave, holder = launcher });
        }
    }

    // The red-tinted screen and its warning, switched off until a boss wave comes.
    private static GameObject RedAlert(Transform parent, string text)
    {
        var holder = new GameObject("RedAlert", parent);
        var canvas = holder.AddComponent<Canvas>();
        canvas.ReferenceHeight = SceneUi.ReferenceHeight;
        canvas.SortOrder = AlertSortOrder;
        var tint = SceneUi.FullScreen("Tint", holder.Transform, null, AlertRed);
        // The tint covers the whole screen, so it must not be a raycast target, or it would catch
        // pointer input meant for what lies beneath it. The band is treated the same way.
        tint.RaycastTarget = false;
        var band = SceneUi.Picture("Band", holder.Transform, null, new Color(0.1f, 0f, 0f, 0.7f))
            .Place(new Vector2(0.5f, 0.68f), Vector2.Zero, new Vector2(900f, 90f));
        band.RaycastTarget = false;
        var label = SceneUi.Label("Warning", band.Transform, text, 46, Color.FromHex("#FF5A4A"));
        label.Bold = true;
        label.Shadow = true;
        label.RectTransform.Stretch();
        // Switched off only once it is complete; the caller stores the returned object in the
        // control's redAlert.
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// Throws at the first broken rule, so later checks may rely on earlier ones. Wave, soldier and
    /// pickup numbers in the messages are 0-based indexes into the file's lists, one less than the
    /// numbers in the built object names.
    /// </summary>
    private static void Validate(string name, LevelData data)
    {
        // The compiler does not know that this local function never returns, which is why values
        // checked for null through it are followed by the "!" operator.
        void Fail(string problem) => throw new FormatException($"Level \"{name}\": {problem}.");

        if (data.startPoint is null)
        {
            Fail("startPoint is missing");
        }

        if (!Finite(data.startPoint!.x, data.startPoint.y, data.startPoint.z, data.startPoint.yaw))
        {
            Fail("startPoint has a value that is not a finite number");
        }

        // This check and the next tie the two level types to their data: an ordinary level must
        // have waves, and a special one must have none.
        if (!data.special && data.waves.Count == 0)
        {
            Fail("a level needs at least one wave");
        }

        if (data.special && data.waves.Count != 0)
        {
            Fail("the special level has no waves; put its soldiers in freeEnemies");
        }

        // The finite test is needed beside the sign tests, because NaN < 0 is false and would slip
        // through. Zero ranges pass, and totalDistance and hideAfter may be negative.
        if (!Finite(data._shootRange, data._attackRange, data._listenRange, data.totalDistance, data.hideAfter) || data._shootRange < 0f || data._attackRange < 0f || data._listenRange < 0f)
        {
            Fail("ranges, totalDistance and hideAfter must be finite, ranges not negative");
        }

        for (var w = 0; w < data.waves.Count; w++)
        {
            // A null entry in the list is treated as an empty wave, so it is reported as having no
            // enemies instead of failing on a null reference.
            var wave = data.waves[w] ?? new WaveData();
            if (wave.enemies.Count == 0)
            {
                Fail($"wave {w} has no enemies");
            }

            if (!float.IsFinite(wave.enemyAciveDelay) || wave.enemyAciveDelay < 0f)
            {
                Fail($"wave {w} has enemyAciveDelay {wave.enemyAciveDelay}; it must be 0 or more seconds");
            }

            for (var i = 0; i < wave.enemies.Count; i++)
            {
                CheckEnemy(name, wave.enemies[i], $"wave {w}", i);
            }
        }

        for (var i = 0; i < data.freeEnemies.Count; i++)
        {
            CheckEnemy(name, data.freeEnemies[i], "freeEnemies", i);
        }

        if (data.isIncludeBoss)
        {
            if (data.bossWaveNo.Count == 0)
            {
                Fail("isIncludeBoss is set but bossWaveNo is empty");
            }

            foreach (var wave in data.bossWaveNo)
            {
                // With 5 waves the valid numbers are 0 to 4, and 5 is rejected. A special level
                // has no waves, so no number can pass and it cannot include a boss.
                if (wave < 0 || wave >= data.waves.Count)
                {
                    Fail($"bossWaveNo lists wave {wave}, but the level has waves 0 to {data.waves.Count - 1}");
                }
            }
        }

        foreach (var clip in new[] { data.gogoAudioClip, data.readyAudioClip, data.youWinAudioClip })
        {
            if (!SoundBank.Contains(clip))
            {
                Fail($"there is no sound named \"{clip}\"");
            }
        }

        if (!SoldierLook.Uniforms.Contains(data.uniform))
        {
            Fail($"unknown uniform \"{data.uniform}\"; expected one of {string.Join(", ", SoldierLook.Uniforms)}");
        }

        if (data.pickups is null)
        {
            Fail("pickups is not a list");
        }

        for (var i = 0; i < data.pickups!.Count; i++)
        {
            var pickup = data.pickups[i];
            // The null test comes first so that a null entry is never asked for its kind; the
            // message prints null, without quotes, for a missing entry and a missing kind alike.
            if (pickup is null || !LevelPickups.Kinds.Contains(pickup.kind))
            {
                Fail($"pickup {i} has kind {(pickup?.kind is { } kind ? $"\"{kind}\"" : "null")}; expected one of {string.Join(", ", LevelPickups.Kinds)}");
            }

            if (!Finite(pickup!.x, pickup.y, pickup.z))
            {
                Fail($"pickup {i} has a position that is not a finite number");
            }
        }

        CheckHeavies(name, data);

        foreach (var marker in data.markers)
        {
            if (marker.name is not (nameof(StartPosition) or nameof(StartPosRainy)))
            {
                Fail($"unknown marker \"{marker.name}\"; expected {nameof(StartPosition)} or {nameof(StartPosRainy)}");
            }

            if (!Finite(marker.x, marker.y, marker.z))
            {
                Fail($"marker {marker.name} has a value that is not a finite number");
            }
        }
    }

    /// <summary>
    /// Checks explosives, helicopters and launchers. Its helper returns the exception for the
    /// caller to throw, which lets the compiler see that execution stops there and that the values
    /// tested are not null afterwards.
    /// </summary>
    private static void CheckHeavies(string name, LevelData data)
    {
        FormatException Bad(string problem) => new($"Level \"{name}\": {problem}.");

        if (data.explosives is null || data.helicopters is null || data.rocketLaunchers is null)
        {
            throw Bad("explosives, helicopters and rocketLaunchers must be lists");
        }

        for (var i = 0; i < data.explosives.Count; i++)
        {
            var e = data.explosives[i];
            if (e is null || !ExplosiveTemplates.PlacedKinds.Contains(e.kind))
            {
                throw Bad($"explosive {i} is of unknown kind \"{e?.kind}\"; expected one of {string.Join(", ", ExplosiveTemplates.PlacedKinds)}");
            }

            if (!Finite(e.x, e.y, e.z, e.yaw))
            {
                throw Bad($"explosive {i} has a position or heading that is not a finite number");
            }
        }

        // A level with no waves counts as having one, so its heavies can still be given wave 0.
        // With 3 waves the limit is 3 and waves 0 to 2 are accepted.
        var waves = Math.Max(data.waves.Count, 1);
        for (var i = 0; i < data.helicopters.Count; i++)
        {
            var h = data.helicopters[i];
            if (h is null || h.route is null || h.drops is null)
            {
                throw Bad($"helicopter {i} needs a route and a list of drops");
            }

            if (h.wave < 0 || h.wave >= waves)
            {
                throw Bad($"helicopter {i} comes with wave {h.wave}, but the level has waves 0 to {waves - 1}");
            }

            // Written as "not above 0" so that NaN fails as well; the second test then rejects
            // positive infinity.
            if (!(h.speed > 0f) || !float.IsFinite(h.speed))
            {
                throw Bad($"helicopter {i} has speed {h.speed.ToString(CultureInfo.InvariantCulture)}; it must be above 0");
            }

            if (h.route.Count < 2)
            {
                throw Bad($"helicopter {i} has a route of {h.route.Count} points; it needs at least 2");
            }

            // Route and drop points obey the same rule, so they are checked as one sequence. The
            // drops may be empty, but the route was already required to have two points.
            if (h.route.Concat(h.drops).Any(p => p is null || !Finite(p.x, p.y, p.z)))
            {
                throw Bad($"helicopter {i} has a route or drop point that is missing or not a finite number");
            }
        }

        for (var i = 0; i < data.rocketLaunchers.Count; i++)
        {
            var l = data.rocketLaunchers[i];
            if (l is null || !Finite(l.x, l.y, l.z, l.yaw, l.startTime, l.intervalTime))
            {
                throw Bad($"rocket launcher {i} is missing or has a value that is not a finite number");
            }

            if (l.wave < 0 || l.wave >= waves)
            {
                throw Bad($"rocket launcher {i} comes with wave {l.wave}, but the level has waves 0 to {waves - 1}");
            }

            // A start time of 0 is allowed, while an interval of 0 is not.
            if (l.startTime < 0f || l.intervalTime <= 0f)
            {
                throw Bad($"rocket launcher {i} has startTime {l.startTime.ToString(CultureInfo.InvariantCulture)} and intervalTime {l.intervalTime.ToString(CultureInfo.InvariantCulture)}; the start must be 0 or more and the interval above 0 seconds");
            }
        }
    }

    /// <summary>
    /// Checks one soldier, either from a wave or from freeEnemies; the caller passes the wording
    /// for where he stands, such as "wave 2", and his 0-based index in that list.
    /// </summary>
    private static void CheckEnemy(string name, EnemyData enemy, string where, int index)
    {
        FormatException Bad(string problem) => new($"Level \"{name}\": {where} soldier {index} {problem}.");

        if (enemy is null || !SoldierTemplates.Kinds.Contains(enemy.kind))
        {
            throw new FormatException($"Level \"{name}\": {where} has a soldier of unknown kind \"{enemy?.kind}\"; expected one of {string.Join(", ", SoldierTemplates.Kinds)}.");
        }

        if (!Finite(enemy.x, enemy.y, enemy.z, enemy.yaw, enemy.hitPoints) || enemy.hitPoints <= 0f)
        {
            throw new FormatException($"Level \"{name}\": {where} has a soldier with a position, heading or hitPoints that is not a usable number.");
        }

        if (enemy.waypoints is null)
        {
            throw Bad("has waypoints that are not a list of points");
        }

        if (enemy.waypoints.Any(p => p is null || !Finite(p.x, p.y, p.z)))
        {
            throw Bad("has a waypoint that is missing or not a finite number");
        }

        var points = enemy.waypoints.Count;
        // firstWaypoint counts from 1: a route of 3 points accepts 1, 2 or 3. Without a route the
        // value is not checked.
        if (points > 0 && (enemy.firstWaypoint < 1 || enemy.firstWaypoint > points))
        {
            throw Bad($"has firstWaypoint {enemy.firstWaypoint}, outside its route's points 1 to {points}");
        }

        if (points == 1 && !enemy.patrolOnce)
        {
            throw Bad("has a route of one point; a patrol needs two unless patrolOnce is set");
        }

        // The range is tested positively and then negated, because comparisons with NaN are false:
        // "below 0 or above 1" would let NaN through, while this form rejects it.
        if (!(enemy.randomSpawnChance >= 0f && enemy.randomSpawnChance <= 1f))
        {
            throw Bad($"has randomSpawnChance {enemy.randomSpawnChance.ToString(CultureInfo.InvariantCulture)}; it must be within 0 to 1");
        }

        // The match is exact, including letter case, and null is rejected, so Soldier can read the
        // string's length and parse it directly.
        if (enemy.enemyBehaviour is not ("" or nameof(AI.EnemyBehaviour.Coward) or nameof(AI.EnemyBehaviour.Brave)))
        {
            throw Bad($"has enemyBehaviour {(enemy.enemyBehaviour is null ? "null" : $"\"{enemy.enemyBehaviour}\"")}; expected {nameof(AI.EnemyBehaviour.Coward)}, {nameof(AI.EnemyBehaviour.Brave)} or \"\" for the soldier's own");
        }

        if (enemy.movePlayer && enemy.jumpPlayer)
        {
            throw Bad("both side-steps and jumps; set movePlayer or jumpPlayer, not both");
        }
    }

    /// <summary>
    /// True when none of the values is NaN or infinite; a single bad one makes the whole group
    /// fail, so messages name the group and not the value.
    /// </summary>
    private static bool Finite(params float[] values) => values.All(float.IsFinite);
}
