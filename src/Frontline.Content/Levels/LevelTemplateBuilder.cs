using System.Globalization;
using System.Numerics;
using Frontline.Content.Audio;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// Turns a <see cref="LevelData"/> into a level template: a root with its <see cref="LevelControl"/>,
/// a start point, the waves' soldiers (switched off), the boss alert overlay on boss levels,
/// the markers of the special level and its free soldiers. Bad data throws
/// <see cref="FormatException"/> naming the level and the problem, so a broken file fails the
/// level's load (which the level manager logs) instead of running half a level.
/// </summary>
public static class LevelTemplateBuilder
{
    /// <summary>Sort order of the boss alert canvas: above the HUD, below the screen fader.</summary>
    public const int AlertSortOrder = 40;

    private static readonly Color AlertRed = new(0.85f, 0.05f, 0.05f, 0.28f);

    /// <summary>Parses and checks one level file; <paramref name="name"/> names it in errors.</summary>
    public static LevelData Parse(string name, string json)
    {
        LevelData data;
        try
        {
            data = JsonRecordReader.FromJson<LevelData>(json);
        }
        catch (FormatException e)
        {
            throw new FormatException($"Level \"{name}\": {e.Message}", e);
        }

        Validate(name, data);
        return data;
    }

    /// <summary>Builds the level's object tree from checked data.</summary>
    public static GameObject Build(string name, LevelData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var root = new GameObject(name);
        var control = root.AddComponent<LevelControl>();
        control._shootRange = data._shootRange;
        control._attackRange = data._attackRange;
        control._listenRange = data._listenRange;
        control.EnemyInitHealthValue = data.EnemyInitHealthValue;
        control.EnemyIncrementHealthValue = data.EnemyIncrementHealthValue;
        control.totalDistance = data.totalDistance;
        control.gogoAudioClip = SoundBank.Get(data.gogoAudioClip);
        control.readyAudioClip = SoundBank.Get(data.readyAudioClip);
        control.youWinAudioClip = SoundBank.Get(data.youWinAudioClip);

        var start = new GameObject("StartPoint", root.Transform);
        start.Transform.LocalPosition = new Vector3(data.startPoint.x, data.startPoint.y, data.startPoint.z);
        start.Transform.LocalRotation = Quat.Euler(0f, data.startPoint.yaw, 0f);
        control.StartPoint = start.Transform;

        var waves = new GameObject("Waves", root.Transform);
        for (var w = 0; w < data.waves.Count; w++)
        {
            var waveData = data.waves[w];
            var waveRoot = new GameObject("Wave_" + (w + 1).ToString(CultureInfo.InvariantCulture), waves.Transform);
            var wave = new LevelControl.EnemyWave { enemyAciveDelay = waveData.enemyAciveDelay };
            foreach (var enemy in waveData.enemies)
            {
                var soldier = Soldier(waveRoot.Transform, enemy, data.uniform);
                soldier.SetActive(false);
                wave.enemyRefrence.Add(soldier);
            }

            control.enemyWave.Add(wave);
        }

        if (data.isIncludeBoss)
        {
            control.isIncludeBoss = true;
            control.bossWaveNo.AddRange(data.bossWaveNo);
            control.hideAfter = data.hideAfter;
            control.redAlert = RedAlert(root.Transform, data.alertText);
        }

        if (data.freeEnemies.Count > 0)
        {
            var free = new GameObject("Soldiers", root.Transform);
            foreach (var enemy in data.freeEnemies)
            {
                Soldier(free.Transform, enemy, data.uniform);
            }
        }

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

    private static GameObject Soldier(Transform parent, EnemyData enemy, string uniform)
        => SoldierTemplates.Build(parent, enemy.kind, uniform, new Vector3(enemy.x, enemy.y, enemy.z), enemy.yaw, enemy.kind == SoldierTemplates.Boss ? enemy.hitPoints : null);

    // The red-tinted screen and its warning, switched off until a boss wave comes.
    private static GameObject RedAlert(Transform parent, string text)
    {
        var holder = new GameObject("RedAlert", parent);
        var canvas = holder.AddComponent<Canvas>();
        canvas.ReferenceHeight = SceneUi.ReferenceHeight;
        canvas.SortOrder = AlertSortOrder;
        var tint = SceneUi.FullScreen("Tint", holder.Transform, null, AlertRed);
        tint.RaycastTarget = false;
        var band = SceneUi.Picture("Band", holder.Transform, null, new Color(0.1f, 0f, 0f, 0.7f))
            .Place(new Vector2(0.5f, 0.68f), Vector2.Zero, new Vector2(900f, 90f));
        band.RaycastTarget = false;
        var label = SceneUi.Label("Warning", band.Transform, text, 46, Color.FromHex("#FF5A4A"));
        label.Bold = true;
        label.Shadow = true;
        label.RectTransform.Stretch();
        holder.SetActive(false);
        return holder;
    }

    private static void Validate(string name, LevelData data)
    {
        void Fail(string problem) => throw new FormatException($"Level \"{name}\": {problem}.");

        if (data.startPoint is null)
        {
            Fail("startPoint is missing");
        }

        if (!Finite(data.startPoint!.x, data.startPoint.y, data.startPoint.z, data.startPoint.yaw))
        {
            Fail("startPoint has a value that is not a finite number");
        }

        if (!data.special && data.waves.Count == 0)
        {
            Fail("a level needs at least one wave");
        }

        if (data.special && data.waves.Count != 0)
        {
            Fail("the special level has no waves; put its soldiers in freeEnemies");
        }

        if (!Finite(data._shootRange, data._attackRange, data._listenRange, data.totalDistance, data.hideAfter) || data._shootRange < 0f || data._attackRange < 0f || data._listenRange < 0f)
        {
            Fail("ranges, totalDistance and hideAfter must be finite, ranges not negative");
        }

        for (var w = 0; w < data.waves.Count; w++)
        {
            var wave = data.waves[w] ?? new WaveData();
            if (wave.enemies.Count == 0)
            {
                Fail($"wave {w} has no enemies");
            }

            if (!float.IsFinite(wave.enemyAciveDelay) || wave.enemyAciveDelay < 0f)
            {
                Fail($"wave {w} has enemyAciveDelay {wave.enemyAciveDelay}; it must be 0 or more seconds");
            }

            foreach (var enemy in wave.enemies)
            {
                CheckEnemy(name, enemy, $"wave {w}");
            }
        }

        foreach (var enemy in data.freeEnemies)
        {
            CheckEnemy(name, enemy, "freeEnemies");
        }

        if (data.isIncludeBoss)
        {
            if (data.bossWaveNo.Count == 0)
            {
                Fail("isIncludeBoss is set but bossWaveNo is empty");
            }

            foreach (var wave in data.bossWaveNo)
            {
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

    private static void CheckEnemy(string name, EnemyData enemy, string where)
    {
        if (enemy is null || !SoldierTemplates.Kinds.Contains(enemy.kind))
        {
            throw new FormatException($"Level \"{name}\": {where} has a soldier of unknown kind \"{enemy?.kind}\"; expected one of {string.Join(", ", SoldierTemplates.Kinds)}.");
        }

        if (!Finite(enemy.x, enemy.y, enemy.z, enemy.yaw, enemy.hitPoints) || enemy.hitPoints <= 0f)
        {
            throw new FormatException($"Level \"{name}\": {where} has a soldier with a position, heading or hitPoints that is not a usable number.");
        }
    }

    private static bool Finite(params float[] values) => values.All(float.IsFinite);
}
