/*
 * Measures the cost of one GameHost.Step on a scene that Setup builds from code. The host is made
 * first and given a backend that does nothing, then the objects with their small private
 * components, and a warm-up runs before Frame is timed. Those components do little work of their
 * own, so the time goes largely to the engine calling them, resuming routines, blending animators
 * and mixing sounds. Work is spread over frames by object index, which keeps one frame much like
 * the next.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Frontline.Engine;

namespace Frontline.Bench;

/// <summary>
/// One steady-state frame of a scene of 1,000 objects with per-frame components (every one
/// updates, a quarter also steps physics callbacks, a quarter late-updates) and 200 running
/// routines (half wait a frame, half wait game seconds). With <see cref="AnimatorsAndAudio"/>,
/// 200 of the objects also drive an animator and 50 play looping sounds with one-shots on
/// top, mixed for a backend. Target: no bytes allocated per frame, under 100 µs per frame.
/// </summary>
[MemoryDiagnoser]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "BenchmarkDotNet's GlobalCleanup disposes the host.")]
public class EngineFrameBench
{
    public const int ObjectCount = 1000;
    public const int RoutineCount = 200;
    public const int AnimatorCount = 200;
    public const int SoundCount = 50;

    private const double FrameSeconds = 1.0 / 60.0;

    /// <summary>Frames run before measuring, so lists and pools have reached their working size.</summary>
    private const int WarmUpFrames = 600;

    /// <summary>
    /// Static clips are shared by the sources of the scene and outlive the host, so both parameter
    /// values use the same two instances.
    /// </summary>
    private static readonly AudioClip Loop = new("loop", 2f);
    private static readonly AudioClip Shot = new("shot", 0.3f);

    private GameHost _host = null!;

    /// <summary>
    /// BenchmarkDotNet runs Setup, Frame and Cleanup separately for each value, so the two scenes
    /// never share a host.
    /// </summary>
    [Params(false, true)]
    public bool AnimatorsAndAudio { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost(new GameHostOptions { Seed = 1, LogToConsole = false });
        // Set before any source plays, so voices are handed to empty methods and no sound output
        // enters the timing.
        AudioSystem.Of(_host).Backend = new SilentBackend();
        new GameObject("listener").AddComponent<AudioListener>();
        // Null is harmless when the flag is off, because the branch that reads it tests the same
        // flag. When on, one controller serves all 200 animators.
        var controller = AnimatorsAndAudio ? BuildController() : null;
        for (var i = 0; i < ObjectCount; i++)
        {
            var go = new GameObject("object " + i);
            // Integer division lays the objects out 40 to a row in 25 rows: object 85 stands at x
            // = 5, z = 2.
            go.Transform.Position = new Vector3(i % 40, 0, i / 40);
            go.AddComponent<Mover>().Velocity = new Vector3(0.1f, 0, 0.05f * (i % 3));
            // Remainder 0 here and remainder 1 below pick two separate groups of 250 objects, so
            // no object has both extra components.
            if (i % 4 == 0)
            {
                go.AddComponent<FixedStepper>();
            }

            if (i % 4 == 1)
            {
                go.AddComponent<LateFollower>();
            }

            if (i < RoutineCount)
            {
                var ticker = go.AddComponent<Ticker>();
                // Even indices wait a frame and odd ones wait game time, 100 routines of each
                // kind.
                ticker.StartRoutine(i % 2 == 0 ? ticker.EveryFrame() : ticker.EverySoOften());
            }

            if (AnimatorsAndAudio && i < AnimatorCount)
            {
                go.AddComponent<Animator>().Controller = controller;
                // The index staggers the drivers, so the animators do not all change state on the
                // same frame.
                go.AddComponent<AnimatorDriver>().Offset = i;
            }

            if (AnimatorsAndAudio && i < SoundCount)
            {
                var source = go.AddComponent<AudioSource>();
                source.SpatialBlend = 1f;
                source.Loop = true;
                source.Clip = Loop;
                // Play comes last, once the clip, the loop flag and the spatial blend are in
                // place.
                source.Play();
                go.AddComponent<ShotPlayer>().Offset = i;
            }
        }

        // 600 frames are 10 seconds of game time, enough for each animator driver to pass its
        // 240-frame hit at least twice and its 180-frame idle and walk cycle three times.
        _host.StepFrames(WarmUpFrames, FrameSeconds);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step(FrameSeconds);

    private static AnimatorController BuildController()
    {
        // The parameter names here must match the strings AnimatorDriver sets, and the state names
        // must match those in the transitions below.
        var b = new AnimatorControllerBuilder("bench").AddInt("AnimState").AddTrigger("Hit")
            .AddState("Idle", 1f, loop: true).AddState("Walk", 1f, loop: true).AddState("Flinch", 0.3f);
        // Flinch can start from any state but leaves only for Idle, once its clip has run out. If
        // AnimState is still 1, the Idle transition then leads on to Walk.
        return b
            .AddTransition("Idle", "Walk", t => t.IntEquals("AnimState", 1).Duration(0.2f))
            .AddTransition("Walk", "Idle", t => t.IntEquals("AnimState", 0).Duration(0.2f))
            .AddAnyStateTransition("Flinch", t => t.Trigger("Hit"))
            .AddTransition("Flinch", "Idle", t => t.ExitTime(1f))
            .Build();
    }

    private sealed class Mover : Component
    {
        public Vector3 Velocity;

        protected override void Update()
        {
            var p = Transform.LocalPosition + (Velocity * Time.DeltaTime);
            // Wraps X alone back to 0 once it passes 40, keeping Y and Z as they are.
            Transform.LocalPosition = p.X > 40f ? p with { X = 0f } : p;
        }
    }

    private sealed class FixedStepper : Component
    {
        public float Travelled;

        protected override void FixedUpdate() => Travelled += Time.FixedDeltaTime;
    }

    private sealed class LateFollower : Component
    {
        public Vector3 Seen;

        protected override void LateUpdate() => Seen = Transform.Position;
    }

    private sealed class Ticker : Component
    {
        // Waits are immutable, so one instance serves every yield.
        private static readonly WaitForSeconds Pause = new(0.1f);

        public int Ticks;

        /// <summary>
        /// Never finishes, so the number of running routines stays constant during the measurement.
        /// </summary>
        public IEnumerator EveryFrame()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }

        /// <summary>
        /// The routines of this kind all start in Setup at the same game time, so they come due
        /// together, about every sixth frame at 60 frames a second.
        /// </summary>
        public IEnumerator EverySoOften()
        {
            while (true)
            {
                Ticks++;
                yield return Pause;
            }
        }
    }

    private sealed class AnimatorDriver : Component
    {
        public int Offset;
        private Animator _animator = null!;

        /// <summary>
        /// Looked up once so Update pays for no search. The Animator must already be on the object,
        /// which Setup ensures by adding it before this driver.
        /// </summary>
        protected override void Start() => _animator = GetComponent<Animator>()!;

        protected override void Update()
        {
            var frame = Time.FrameCount + Offset;
            // Evaluated left to right, this gives 0 for 90 frames, then 1 for 90: frame 89 gives
            // 0, 90 gives 1, 180 gives 0 again.
            _animator.SetInteger("AnimState", frame / 90 % 2);
            // The offsets run from 0 to 199, all under 240, so at most one animator is triggered
            // on any frame.
            if (frame % 240 == 0)
            {
                _animator.SetTrigger("Hit");
            }
        }
    }

    private sealed class ShotPlayer : Component
    {
        public int Offset;
        private AudioSource _source = null!;

        protected override void Start() => _source = GetComponent<AudioSource>()!;

        protected override void Update()
        {
            // Offsets 0 to 49 over a period of 20 start two or three shots each frame. A 0.3 s
            // shot lasts 18 frames, so it ends before its source fires again.
            if ((Time.FrameCount + Offset) % 20 == 0)
            {
                _source.PlayOneShot(Shot, 0.8f);
            }
        }
    }

    private sealed class SilentBackend : IAudioBackend
    {
        public void Play(in AudioVoice voice)
        {
        }

        public void Update(in AudioVoice voice)
        {
        }

        public void Pause(int voiceId)
        {
        }

        public void Resume(int voiceId)
        {
        }

        public void Stop(int voiceId)
        {
        }
    }
}
