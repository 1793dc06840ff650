/*
 * Checks that engine events cost no heap memory on the calling thread. Each factory in the table
 * builds its objects and returns a closure, which triggers the event and reports whether it took
 * place. The theory looks a factory up by name, runs one closure to warm up and measures a second.
 * Setup has to stay in the factory, since whatever a closure allocates is counted against the
 * event.
 */
using System.Collections;
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Paths;

namespace ConvoyDuty.Tests.Engine.Core;

/// <summary>
/// What the engine does for the game's events, done in play, allocates nothing: the fixtures build everything
/// first, and only the event itself is measured. Each case runs once unmeasured, in a fixture of its own, so
/// that what the runtime does once per process is not counted.
/// </summary>
public sealed class EventAllocationTests
{
    /// <summary>
    /// The key is both the test's name and its data, so a new case needs only a factory and an
    /// entry here.
    /// </summary>
    private static readonly Dictionary<string, Func<Func<bool>>> Events = new()
    {
        ["a run scheduled, cancelled and scheduled again"] = ScheduleAndCancel,
        ["a sequence pausing for the same length again"] = PauseAgain,
        ["a waypoint reached with a message"] = ReachWaypoint,
        ["a body running into a wall"] = RunIntoWall,
        ["many colliders switched on at once"] = SwitchCollidersOn,
        ["a figure's first walk"] = FirstWalk,
        ["new settings keys written"] = WriteNewKeys,
        ["a pointer sketched for the first time"] = FirstSketch,
    };

    public static TheoryData<string> Names() => [.. Events.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void The_event_allocates_nothing(string name)
    {
        // The first pair of brackets builds a fixture and the second runs its event; the next line
        // builds another and holds its event back.
        Assert.True(Events[name]()(), "the event did not happen as it should");
        var happen = Events[name]();

        // The counter covers this thread only and never falls, so a collection in between cannot
        // hide an allocation.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var happened = happen();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Checked after the last reading, so that nothing the assertions allocate is counted.
        Assert.True(happened, "the event did not happen as it should");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_types_first_and_second_scheduled_runs_allocate_nothing()
    {
        // A type of this test's own, so no other test has run its operations before.
        var world = new World();
        var once = new GameObject("Once").AddComponent<RunsOnce>();
        world.Add(once.GameObject);
        var host = new HeadlessHost(world);
        // Gets the object's wake and start out of the way before the measurement.
        host.RunFrames(1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Nothing of this type has been scheduled yet, so any once-per-type cost in Invoke would
        // show up here.
        once.Invoke(nameof(RunsOnce.Ping), 0f);
        host.RunFrames(1);
        once.Invoke(nameof(RunsOnce.Ping), 0f);
        host.RunFrames(1);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(2, once.Pings);
        Assert.Equal(0, allocated);
    }

    private sealed class RunsOnce : Behaviour
    {
        public int Pings;
        public void Ping() => Pings++;
    }

    private sealed class Ticker : Behaviour
    {
        public int Ticks;
        public void Tick() => Ticks++;
    }

    private sealed class Pauser : Behaviour
    {
        public int Pauses;

        public IEnumerator Pause()
        {
            while (true)
            {
                Pauses++;
                // The wait is asked for anew in each round, so the case passes only if repeated
                // calls for the same length allocate nothing.
                yield return Wait.ForSeconds(0.25f);
            }
        }
    }

    private sealed class Arrivals : Behaviour
    {
        public int Count;
        /// <summary>
        /// The lower-case name matches the Message that ReachWaypoint gives its waypoints.
        /// </summary>
        public void arrived() => Count++;
    }

    private sealed class ContactCounter : Behaviour
    {
        public int Contacts;
        protected internal override void OnCollisionEnter(Collision collision) => Contacts++;
    }

    private static Func<bool> ScheduleAndCancel()
    {
        var world = new World();
        var ticker = new GameObject("Ticker").AddComponent<Ticker>();
        world.Add(ticker.GameObject);
        var host = new HeadlessHost(world);
        host.RunFrames(1);
        return () =>
        {
            ticker.Invoke(nameof(Ticker.Tick), 1f);
            ticker.CancelInvoke(nameof(Ticker.Tick));
            // Only this run is due within the two frames, so the count must be exactly 1.
            ticker.Invoke(nameof(Ticker.Tick), 0f);
            host.RunFrames(2);
            return ticker.Ticks == 1;
        };
    }

    private static Func<bool> PauseAgain()
    {
        var world = new World();
        var pauser = new GameObject("Pauser").AddComponent<Pauser>();
        world.Add(pauser.GameObject);
        var host = new HeadlessHost(world);
        host.RunFrames(1);
        pauser.StartSequence(pauser.Pause());
        // Lets the sequence use its pause length several times before anything is measured.
        host.RunSeconds(1);
        return () =>
        {
            var pauses = pauser.Pauses;
            host.RunSeconds(2);
            // Two seconds hold 2 / 0.25 = 8 further pauses.
            return pauser.Pauses == pauses + 8;
        };
    }

    private static Func<bool> ReachWaypoint()
    {
        var world = new World();
        var path = new GameObject("Path");
        var points = new[] { new Vector3(0f, 0f, 1f), new Vector3(1f, 0f, 1f) }.Select((at, i) =>
        {
            var point = new GameObject($"P{i}", path);
            point.Transform.Position = at;
            return point.AddComponent(new Waypoint { Message = "arrived" });
        }).ToArray();
        var figure = new GameObject("Figure");
        figure.AddComponent(new WaypointFollower { Waypoints = points, MovementSpeed = 2f });
        var arrivals = figure.AddComponent<Arrivals>();
        world.Add(path);
        world.Add(figure);
        var host = new HeadlessHost(world);
        host.RunFrames(1);
        return () =>
        {
            // The route is 1 unit to the first point and 1 to the second, so at speed 2 it takes
            // about 1 s and leaves half a second to spare.
            host.RunSeconds(1.5);
            return arrivals.Count == 2;
        };
    }

    private static Func<bool> RunIntoWall()
    {
        var fixture = new Physics.PhysicsFixture();
        var wall = fixture.Wall(new Vector3(0f, 1f, 5f), new Vector3(6f, 2f, 1f));
        var body = fixture.Body(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), Vector3.Zero);
        var contacts = body.GameObject.AddComponent<ContactCounter>();
        wall.AddComponent<ContactCounter>();
        fixture.Host.RunFrames(2);
        return () =>
        {
            for (var i = 0; i < 60; i++)
            {
                // Set again before each frame so that the body keeps pressing. Its front starts at
                // z = 1 and the wall's face is at 4.5, so at 8 units a second it arrives after
                // about 26 of the 60 frames; a count of 1 then shows that lasting contact is not
                // entered twice.
                body.Velocity = new Vector3(0f, 0f, 8f);
                fixture.Host.RunFrames(1);
            }
            return contacts.Contacts == 1;
        };
    }

    private static Func<bool> SwitchCollidersOn()
    {
        // A level's soldiers and props waiting switched off, as at a stop before the truck arrives.
        var fixture = new Physics.PhysicsFixture();
        fixture.Body(Vector3.Zero, Vector3.One, Vector3.Zero);
        var waiting = new GameObject("Waiting");
        for (var i = 0; i < 300; i++)
        {
            var soldier = new GameObject($"Soldier {i}", waiting);
            // The remainder gives the column and the whole division the row: 20 columns by 15
            // rows, 1 unit apart, so boxes 0.5 wide do not touch.
            soldier.Transform.Position = new Vector3(10f + i % 20, 0f, 10f + i / 20);
            soldier.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 1.8f, 0.5f) });
        }
        waiting.SetActive(false);
        fixture.World.Add(waiting);
        // The world settles with the group switched off, which leaves its activation to the
        // measured part.
        fixture.Host.RunFrames(2);
        return () =>
        {
            waiting.SetActive(true);
            fixture.Host.RunFrames(2);
            // More than 300, because the fixture's own body counts beside the soldiers.
            return fixture.World.Physics.Colliders.Count > 300;
        };
    }

    private static Func<bool> FirstWalk()
    {
        var animator = new Animator();
        return () =>
        {
            animator.SetTrigger(WalkCycle.WalkTrigger);
            // Consuming must report the trigger that was just set, on an animator that has not
            // been given either name before.
            var taken = animator.ConsumeTrigger(WalkCycle.WalkTrigger);
            animator.SetBool(WalkCycle.WalkFlag, true);
            return taken && animator.GetBool(WalkCycle.WalkFlag);
        };
    }

    private static Func<bool> WriteNewKeys()
    {
        var settings = new SettingsStore(null, new MemoryLog());
        // The key strings are made here, so the closure pays only for storing them.
        var keys = Enumerable.Range(0, 100).Select(i => $"key {i}").ToArray();
        return () =>
        {
            foreach (var key in keys) settings.SetInt(key, 1);
            return settings.Count == 100;
        };
    }

    private static Func<bool> FirstSketch()
    {
        var pointer = new Sketch();
        return () =>
        {
            pointer.Clear();
            pointer.Triangle(Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Color.White);
            pointer.Line(Vector2.Zero, Vector2.One, 2f, Color.White);
            pointer.Line(Vector2.One, Vector2.UnitX, 2f, Color.White);
            pointer.Triangle(Vector2.One, Vector2.UnitX, Vector2.UnitY, Color.White);
            // Two triangles and two lines, one stroke each.
            return pointer.Strokes.Count == 4;
        };
    }
}
