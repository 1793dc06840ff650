/*
 * Runs a repeating volley as three steps in a fixed order each frame: launch when no tracers are
 * up, move or burst each shot, then time the pause and clear. The launch comes first because the
 * flight step requires a tracer in every slot. Arrays sized once from the target list tie shot,
 * aim, burst and flag together by index, so a target added later gets no shot. The reset empties
 * the slots, which lets the next frame's launch go ahead.
 */
using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Vehicle;

/// <summary>
/// Looping tracer fire in the scenery: a volley of shots flies from the launch point towards jittered aim points,
/// each bursts into an explosion at its aim height, and four seconds after the last burst everything is cleared
/// and the next volley goes up with the next explosion template.
/// </summary>
public sealed class particle_controller : Behaviour
{
    private const float PauseSeconds = 4f;
    /// <summary>
    /// The progress that brings a shot to its aim, not a time in seconds.
    /// </summary>
    private const float FlightProgress = 2f;

    public List<Transform> targets = new();
    public Transform? startpos;
    public GameObject? preftracer;
    public List<GameObject> PrefOfExpl = new();
    public float speed = 0.1f;
    public int rangeOfRandom;

    private float timeLerped;
    private float timeToLerp = FlightProgress;
    private Vector3 startingPosition;
    private Vector3[] arrayOfTarget = [];
    private GameObject?[] arrayOfTracers = [];
    private GameObject?[] arrayOfExplos = [];
    /// <summary>
    /// 1 while a shot has yet to burst, 0 once it has, so that an arrived shot makes one explosion
    /// and not one per frame.
    /// </summary>
    private byte[] played = [];
    private int amount;
    private float timer;
    private int currentexp;

    /// <summary>Where shot <paramref name="index"/> of this volley is aimed.</summary>
    public Vector3 AimPoint(int index) => arrayOfTarget[index];

    protected override void Start()
    {
        amount = targets.Count;
        played = new byte[amount];
        arrayOfExplos = new GameObject?[amount];
        arrayOfTracers = new GameObject?[amount];
        arrayOfTarget = new Vector3[amount];
        startingPosition = Required(startpos).Position;
        GenerTargets();
        if (preftracer is not null) World.PrepareCopies(preftracer);
        foreach (var burst in PrefOfExpl) World.PrepareCopies(burst);
    }

    protected override void Update()
    {
        Launch();
        FlyAndBurst();
        PauseAndReset();
    }

    private void GenerTargets()
    {
        for (var i = 0; i < amount; i++)
        {
            var p = targets[i].Position;
            var dx = World.Random.Range(-rangeOfRandom, rangeOfRandom);
            var dy = World.Random.Range(-rangeOfRandom, rangeOfRandom);
            var dz = World.Random.Range(-rangeOfRandom, rangeOfRandom);
            arrayOfTarget[i] = new Vector3(p.X + dx, p.Y + dy, p.Z + dz);
        }
    }

    private void Launch()
    {
        // The first slot speaks for the whole volley, since the slots are filled and emptied
        // together.
        if (arrayOfTracers[0] is { IsDestroyed: false }) return;
        for (var i = 0; i < amount; i++)
        {
            var shot = World.Instantiate(Required(preftracer));
            shot.Transform.SetPositionAndRotation(Required(startpos).Position, startpos.Rotation);
            arrayOfTracers[i] = shot;
            played[i] = 1;
        }
    }

    private void FlyAndBurst()
    {
        for (var i = 0; i < amount; i++)
        {
            var shot = Required(arrayOfTracers[i]).Transform;
            var aim = arrayOfTarget[i];
            // Arrival is judged by height alone: an aim at or below the launch height bursts
            // without any flight.
            if (shot.Position.Y < aim.Y)
            {
                shot.LookAt(shot.Position + (aim - shot.Position), Vector3.UnitY);
                // Each flying shot adds to the one shared progress, so a bigger volley flies
                // faster: at speed 0.1, five shots add 0.5 a second and reach 2 in about four
                // seconds, one alone in twenty.
                timeLerped += Time.DeltaTime * speed;
                shot.Position = Vector3.Lerp(startingPosition, aim, Math.Clamp(timeLerped / timeToLerp, 0f, 1f));
                continue;
            }
            RequiredOn<ParticleSystem>(shot.GameObject).Stop();
            if (played[i] != 1) continue;
            var explosion = World.Instantiate(PrefOfExpl[currentexp]);
            explosion.Transform.SetPositionAndRotation(aim, targets[0].Rotation);
            arrayOfExplos[i] = explosion;
            played[i] = 0;
        }
    }

    private void PauseAndReset()
    {
        // The pause runs from the burst of the last shot in the list; any other still flying at
        // its end is cleared too.
        if (played[amount - 1] == 1) return;
        timer += Time.DeltaTime;
        if (timer < PauseSeconds) return;
        startingPosition = Required(startpos).Position;
        for (var i = 0; i < amount; i++)
        {
            played[i] = 1;
            if (arrayOfExplos[i] is { } explosion) World.Destroy(explosion);
            if (arrayOfTracers[i] is { } shot) World.Destroy(shot);
            arrayOfExplos[i] = null;
            arrayOfTracers[i] = null;
        }
        // Without this the next volley would jump to its aim points on its first frame.
        timeLerped = 0f;
        timeToLerp = FlightProgress;
        timer = 0f;
        GenerTargets();
        currentexp++;
        if (currentexp == PrefOfExpl.Count) currentexp = 0;
    }
}
