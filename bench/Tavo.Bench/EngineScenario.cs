/*
 * Measures one synthetic scene twice, with the spatial hash and with the all-pairs contact pass,
 * and prints the ratio. Run stores the options in static fields that Build reads, so they must be
 * set before Measure is called. Each Measure opens its own harness, picks the contact pass, builds
 * the scene from a fixed random seed and times it, then counts contacts and pair tests in a
 * second, untimed run. Two Section systems placed in the frame loop feed the section timer of the
 * same FrameStats object.
 */
using System.Numerics;
using Tavo.Engine;
using Tavo.TestSupport;

namespace Tavo.Bench;

/// <summary>
/// A fixed engine scene: a 9 x 9 board, 500 circle triggers (radius 0.3) moving at 1 unit/s and bouncing
/// inside the board, 300 static 1 x 1 boxes, 1,000 components with an Update and 2,000 pending waits, stepped
/// frame by frame (300 of those objects also run a looping tween, 200 a looping frame animation with an
/// event); then the same scene with the all-pairs contact pass as the baseline.
/// Options: --frames N (default 10000), --baseline-frames N (default 2000), --boxes N (default 300; 300 boxes
/// stack about 3.7 deep on the 81 cells, so each circle touches about 9 of them), --units-collide.
/// </summary>
public static class EngineScenario
{
    private const float Board = 9f;

    private sealed class Mover : Component
    {
        public Vector2 velocity;
        protected override void Update()
        {
            // Moves by velocity times frame time, then folds any overshoot back across the wall
            // and flips that axis, which keeps the speed unchanged. The limits lie one radius
            // inside the board: x = 0.25 becomes 0.35, and x = 8.8 becomes 8.6. One fold is enough
            // because a step of 1/60 unit is tiny beside the board.
            var p = transform.localPosition;
            float x = p.X + velocity.X * Time.deltaTime, y = p.Y + velocity.Y * Time.deltaTime;
            if (x < 0.3f) { x = 0.6f - x; velocity.X = -velocity.X; }
            else if (x > Board - 0.3f) { x = 2 * (Board - 0.3f) - x; velocity.X = -velocity.X; }
            if (y < 0.3f) { y = 0.6f - y; velocity.Y = -velocity.Y; }
            else if (y > Board - 0.3f) { y = 2 * (Board - 0.3f) - y; velocity.Y = -velocity.Y; }
            transform.localPosition = new Vector3(x, y, p.Z);
        }
    }

    private sealed class Ticker : Component
    {
        public static long Count;
        /// <summary>
        /// The body is a single increment, so what these components add to a frame is almost only
        /// the cost of being called.
        /// </summary>
        protected override void Update() => Count++;
    }

    /// <summary>
    /// Gives enter and exit events a receiver, so delivering them is part of the measured work. It
    /// sits on every circle and on every tenth box.
    /// </summary>
    private sealed class Counter : Component
    {
        public static long Enters, Exits;
        protected override void OnTriggerEnter(Collider other) => Enters++;
        protected override void OnTriggerExit(Collider other) => Exits++;
    }

    /// <summary>
    /// Holds what the Animator writes in plain properties, so animation runs without drawing.
    /// </summary>
    private sealed class Look : Component, IAnimatedSprite
    {
        public Sprite? sprite { get; set; }
        public Color color { get; set; } = Color.white;
    }

    /// <summary>
    /// Works as a pair sharing one FrameStats: the instance with begin set starts the section timer
    /// and the other stops it.
    /// </summary>
    private sealed class Section : IFrameSystem
    {
        private readonly FrameStats _stats;
        private readonly bool _begin;
        public Section(FrameStats stats, bool begin) { _stats = stats; _begin = begin; }
        public void Tick() { if (_begin) _stats.BeginSection(); else _stats.EndSection(); }
    }

    private static async GameTask Waiter(int seed)
    {
        // Waits range from 200 to 1999 ms, so they expire on different frames: seed 0 waits 200,
        // seed 1799 waits 1999 and seed 1800 starts again at 200. The loop never ends, which keeps
        // the number of pending waits steady.
        int ms = 200 + seed % 1800;
        while (true) await GameTask.Delay(ms);
    }

    private static void Build(FrameStats stats)
    {
        // The fixed seed gives both measurements the same boxes, starting points and directions;
        // without it the ratio would compare different scenes.
        GameRandom.Seed(12345);
        int units = Layers.Register("Unit"), tiles = Layers.Register("Tile");
        // Like the game's bodies and zones: units meet boxes; units do not meet units, nor boxes boxes
        // (--units-collide lets units meet units too).
        Physics2D.IgnoreLayerCollision(tiles, tiles);
        if (!s_unitsCollide) Physics2D.IgnoreLayerCollision(units, units);
        var root = new GameObject("Board");
        for (int i = 0; i < s_boxes; i++)
        {
            var go = new GameObject("box" + i, root.transform) { layer = tiles };
            // A whole cell number plus 0.5 centres the box on that cell; several boxes may land on
            // the same one.
            go.transform.localPosition = new Vector3(GameRandom.Range(0, 9) + 0.5f, GameRandom.Range(0, 9) + 0.5f, 0);
            go.AddComponent<BoxCollider>().size = Vector2.One;
            if (i % 10 == 0) go.AddComponent<Counter>();
        }
        for (int i = 0; i < 500; i++)
        {
            var go = new GameObject("unit" + i, root.transform) { layer = units };
            go.transform.localPosition = new Vector3(GameRandom.Range(0.3f, Board - 0.3f), GameRandom.Range(0.3f, Board - 0.3f), 0);
            go.AddComponent<CircleCollider>().radius = 0.3f;
            // A random angle turned into cosine and sine gives a direction of length 1, hence the
            // same speed for every circle.
            float a = GameRandom.Range(0f, MathF.PI * 2);
            go.AddComponent<Mover>().velocity = new Vector2(MathF.Cos(a), MathF.Sin(a));
            go.AddComponent<Counter>();
        }
        var walk = new AnimatorController("walk", new[]
        {
            new AnimatorState("移动", AnimationClip.FromFrames("walk", new Sprite?[] { new("w0"), new("w1"), new("w2"), new("w3") }, 8, loop: true) with
            {
                events = new[] { new AnimationEvent(0.25f, "step") },
            }),
        });
        // Objects 0-299 get a tween, 300-499 an animator and 500-999 only the Ticker that all of
        // them carry.
        for (int i = 0; i < 1000; i++)
        {
            var go = new GameObject("ticker" + i, root.transform);
            go.AddComponent<Ticker>();
            // The second argument takes seven values from 0.5 to 1.1, so the tweens do not all
            // turn round on the same frame.
            if (i < 300) go.transform.TweenLocalMoveY(1, 0.5f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
            else if (i < 500)
            {
                go.AddComponent<Look>();
                go.AddComponent<Animator>().controller = walk;
            }
        }
        // The tasks never complete, so they are started and let go rather than awaited.
        for (int i = 0; i < 2000; i++) Waiter(i).Forget();
        // The time printed as the contact pass is whatever the loop runs between these two
        // systems, so moving either to another phase changes what that figure means.
        FrameLoop.AddSystem(FramePhase.Input, new Section(stats, true));
        FrameLoop.AddSystem(FramePhase.Physics, new Section(stats, false));
    }

    private static bool s_unitsCollide;
    private static int s_boxes = 300;

    public static int Run(string[] args)
    {
        s_unitsCollide = args.Contains("--units-collide");
        // The minimum of 1 keeps the averages per frame from dividing by zero.
        int frames = Options.Int(args, "--frames", 10_000, min: 1);
        s_boxes = Options.Int(args, "--boxes", 300, min: 1);
        int baseFrames = Options.Int(args, "--baseline-frames", 2_000, min: 1);

        var hashed = Measure(useHash: true, frames, out double contactsHash, out double testsHash, out int waits);
        var allPairs = Measure(useHash: false, baseFrames, out double contactsAll, out double testsAll, out _);

        Console.WriteLine($"engine: 9 x 9 board, 500 moving circles, {s_boxes} boxes{(s_unitsCollide ? ", circles meet circles" : "")}, 1000 updates, 300 tweens, 200 animators, {waits} pending waits");
        Print("spatial hash", hashed, contactsHash, testsHash);
        Print("all pairs", allPairs, contactsAll, testsAll);
        // Both sides are means per frame, so runs of different length, 10,000 and 2,000 frames by
        // default, can be compared.
        Console.WriteLine($"contact pass speed-up: {allPairs.SectionMeanMs / hashed.SectionMeanMs:F1}x, whole frame: {allPairs.MeanMs / hashed.MeanMs:F1}x");
        double speedUp = allPairs.SectionMeanMs / hashed.SectionMeanMs;
        // Targets are only printed and do not affect the exit code. The allocation target is an
        // average below 1 byte, so 9,999 bytes in total over 10,000 frames still meet it. Math.Max
        // guards the division when the hash pass tested no pairs.
        Console.WriteLine($"targets: mean < 0.5 ms {(hashed.MeanMs < 0.5 ? "met" : "MISSED")}; " +
                          $">= 10x all pairs {(speedUp >= 10 ? "met" : "MISSED")} ({speedUp:F1}x; pairs looked at {testsAll / Math.Max(testsHash, 1):F0}x fewer); " +
                          $"no allocation per frame {(hashed.BytesPerFrame < 1 ? "met" : "MISSED")}");
        return 0;
    }

    private static FrameStats Measure(bool useHash, int frames, out double contactsPerFrame, out double pairTests, out int waits)
    {
        // Created before Build because the two Section systems keep a reference to it.
        var stats = new FrameStats();
        using var h = new EngineHarness();
        // Set once the harness exists and before the first tick, so warm-up and measurement use
        // the same contact pass.
        Physics2D.useSpatialHash = useHash;
        Build(stats);
        FrameStats.Run(300, frames, null, stats);
        // Counting runs apart from the timed frames.
        long contacts = 0, tests = 0;
        int probeFrames = Math.Min(frames, 600);
        // Passes a fresh FrameStats so the timed results in stats are not overwritten. The Section
        // systems still add ticks to stats here, but its section mean has already been worked out.
        FrameStats.Run(0, probeFrames, () => { contacts += Physics2D.contactCount; tests += Physics2D.lastPassPairTests; }, new FrameStats());
        contactsPerFrame = (double)contacts / probeFrames;
        pairTests = (double)tests / probeFrames;
        // Read while the harness is still open, as it is disposed on return.
        waits = EngineRuntime.PendingWaits;
        return stats;
    }

    private static void Print(string label, FrameStats s, double contacts, double tests) =>
        Console.WriteLine($"  {label,-13} {s.Frames,6} frames  mean {s.MeanMs:F3} ms  worst {s.WorstMs:F3} ms  " +
                          $"contact pass {s.SectionMeanMs:F3} ms  pairs looked at {tests:F0}  contacts/frame {contacts:F0}  bytes/frame {s.BytesPerFrame:F1}");

}
