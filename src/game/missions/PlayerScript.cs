/*
 * Decides what happens when the truck hits something or reaches the finish. Each collision starts
 * its own timed Crash sequence, which branches on the tag of the object hit: an obstacle costs
 * health and is animated, while a Human or Fail object schedules gamefail. The finish runs
 * separately: the trigger handlers keep f1 and f2 up to date, and Update fills a gauge while both
 * are set, then completes the level. Start must come first, since it opens the latches and sets
 * the hit cost that the later steps read.
 */
using System.Collections;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Missions;

/// <summary>The truck's crash handling and health gauge, and the final-destination gauge.</summary>
public sealed class PlayerScript : Behaviour
{
    /// <summary>
    /// Share of the gauge that one obstacle hit takes before the difficulty factor; at Relaxed it
    /// comes to 0.175.
    /// </summary>
    private const float HitCost = 0.35f;
    private const float GreenAbove = 0.65f;
    private const float YellowAbove = 0.3f;
    private const float RevSpeed = 3f;

    private static readonly Color Yellow = new(1f, 235f / 255f, 4f / 255f, 1f);

    public AudioSource? hitSound;
    public float duration;
    public VehicleCamera? endcamera;
    public bool isFail;
    public Text? hurdletext;
    public int counter = 2;
    public Image? HeathImage;
    public Game_Controller? GP;
    public GameObject[] soldiers = [];
    /// <summary>
    /// Open until the first collision with a Fail object, so later ones schedule no further
    /// failure; Human collisions do not consult it.
    /// </summary>
    public bool once;
    /// <summary>
    /// Holds while the truck is in the FinalDestination volume, as f2 does for the Final volume;
    /// the gauge fills only while both hold.
    /// </summary>
    public bool f1;
    public bool f2;
    /// <summary>
    /// True from Start until the gauge is full, then false, so that completion runs a single time.
    /// </summary>
    public bool isReached;
    public Image? fillBar;

    private Rigidbody? _body;
    /// <summary>
    /// Null until a Human or Fail collision. An emptied health gauge records its reason directly
    /// and leaves this unset.
    /// </summary>
    private FailureReason? _crashReason;
    // A knock costs half at Relaxed; at Standard the factor is 1, leaving the gauge's rounding as it was.
    private float _hitCostFactor = 1f;

    protected override void Start()
    {
        once = true;
        if (LevelFacts.RidersAtStart.HoldsChosenLevel)
            foreach (var rider in soldiers) rider.SetActive(true);
        isReached = true;
        f1 = false;
        f2 = false;
        GP = World.FindFirst<Game_Controller>();
        _hitCostFactor = Difficulties.Chosen(World.Settings, Log).HitCostFactor();

        _body = GameObject.GetComponent<Rigidbody>();
        if (_body is null) MissingReference.Report(Log, this, nameof(Rigidbody), "the truck cannot be frozen");
        if (fillBar is null) MissingReference.Report(Log, this, nameof(fillBar), "the final destination cannot complete the level");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var volume = other.GameObject;
        if (volume.Tag == Tags.FinalDestination)
        {
            Log.Info(volume.Name);
            f1 = true;
        }
        else if (volume.Tag == Tags.Final)
        {
            Log.Info(volume.Name);
            f2 = true;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var tag = other.GameObject.Tag;
        if (tag == Tags.FinalDestination) f1 = false;
        else if (tag == Tags.Final) f2 = false;
        else return;
        // Leaving either finish volume empties the gauge, so the stay in both must be unbroken.
        // Other volumes return above and leave it alone.
        Required(fillBar).FillAmount = 0f;
    }

    protected override void Update()
    {
        if (fillBar is null) return;
        if (f1 && f2)
        {
            // Half the frame time is added per frame, so an empty gauge needs about 2 s: at 60
            // frames a second each frame adds about 0.0083, and about 120 frames fill it.
            fillBar.FillAmount += Time.SmoothDeltaTime * 0.5f;
            // The truck freezes from the first frame in both volumes, well before the gauge is
            // full, and nothing in this class unfreezes it.
            if (_body is not null) _body.IsKinematic = true;
        }
        if (fillBar.FillAmount >= 1f && isReached)
        {
            // The gauge stays full after this, so without the cleared latch the level would
            // complete again on the next frame. Clearing f1 and f2 ends the filling and freezing.
            isReached = false;
            f1 = false;
            f2 = false;
            var level = Required(Game_Controller.Instance);
            level.Game_Complete();
            level.ShowCompletePanelAtOnce();
        }
    }

    protected override void OnCollisionEnter(Collision collision) => StartSequence(Crash(collision.GameObject));

    public void brakeon()
    {
    }

    public void brakeoff()
    {
    }

    private void gamefail()
    {
        var level = Required(Game_Controller.Instance);
        if (_crashReason is { } reason) level.RecordFailure(reason);
        level.Game_Failed();
    }

    private void delayon() => Required(_body).Drag = 1f;

    private void delayoff() => Required(_body).Drag = 0f;

    private void smalldelay()
    {
    }

    private void sdelay() => CancelInvoke(nameof(sdelay));

    /// <summary>What one collision does; several of them may be under way at once, each with its own obstacle.</summary>
    private IEnumerator Crash(GameObject other)
    {
        if (other.Tag == Tags.Obstacles)
        {
            yield return Wait.ForSeconds(0.1f);
            World.Device.Vibrate();
            var health = LoseHealth();
            // The exact comparison relies on the gauge stopping at 0: a hit of 0.35 taken from 0.3
            // would otherwise give -0.05 and miss this branch.
            if (health == 0f)
            {
                Required(Game_Controller.Instance).RecordFailure(FailureReason.Wrecked);
                Game_Controller.Instance.Game_Failed();
                var flash = FlashMaterialOf(other);
                // Worked out before the wait, so a change of the setting meanwhile does not alter
                // this flash.
                var light = ReducedMotion.FlashLight(duration, ReducedMotion.Chosen(World.Settings, Log));
                yield return Wait.ForSeconds(duration);
                Required(hitSound).Play();
                for (var turn = 0; turn < 6; turn++)
                {
                    // Turns 0, 2 and 4 are red and 1, 3 and 5 white, so the obstacle is left
                    // white.
                    if (flash is not null) flash.Color = turn % 2 == 0 ? Color.Red : Color.White;
                    yield return Wait.ForSeconds(light);
                }
            }

            // Reached after every obstacle hit, whether or not the gauge is empty; after a wreck
            // it comes only once the flash has ended.
            var animator = other.GetComponentInParent<Animator>();
            if (animator is not null)
            {
                StartRev(animator, other);
                yield return Wait.ForSeconds(0.1f);
                animator.Enabled = true;
                yield return Wait.ForSeconds(1.7f);
                animator.Enabled = false;
            }

            // The tag is read afresh after the waits. If it is unchanged a second pass follows,
            // whose delays run even without an animator.
            if (other.Tag == Tags.Obstacles)
            {
                if (animator is not null) StartRev(animator, other);
                yield return Wait.ForSeconds(0.1f);
                if (animator is not null) animator.Enabled = true;
                yield return Wait.ForSeconds(1.7f);
                if (animator is not null) animator.Enabled = false;
            }
        }

        if (other.Tag == Tags.Human)
        {
            FailAfterCrash(FailureReason.PersonHit);
        }
        else if (other.Tag == Tags.Fail && once)
        {
            once = false;
            FailAfterCrash(FailureReason.FailVolume);
        }
    }

    /// <summary>One hit off the gauge, worked in single precision: the colour bands depend on its rounding.</summary>
    private float LoseHealth()
    {
        var gauge = Required(HeathImage);
        gauge.FillAmount -= HitCost * _hitCostFactor;
        var health = gauge.FillAmount;
        // Both limits are exclusive. From a full gauge at Standard, the first hit leaves 0.65,
        // which is not above GreenAbove and so shows yellow; the second leaves a rounding error
        // under 0.3 and shows red.
        gauge.Color = health > GreenAbove ? Color.Green : health > YellowAbove ? Yellow : Color.Red;
        return health;
    }

    private static void StartRev(Animator animator, GameObject obstacle)
    {
        animator.SetBool("Rev", true);
        animator.Speed = RevSpeed;
        // The collider is taken from the object that was hit, while the animator may sit on a
        // parent. It is not switched on again here.
        var collider = obstacle.GetComponent<BoxCollider>();
        if (collider is not null) collider.Enabled = false;
    }

    /// <summary>
    /// The obstacle's material, made its own first: obstacles share materials, and the flash must not colour
    /// every other obstacle drawn with the same one.
    /// </summary>
    private static Material? FlashMaterialOf(GameObject obstacle)
    {
        var renderer = obstacle.GetComponentInChildren<MeshRenderer>();
        if (renderer?.Material is not { } shared) return null;
        var own = new Material(shared.Name)
        {
            Color = shared.Color,
            MainTexture = shared.MainTexture,
            TextureScale = shared.TextureScale,
            Unlit = shared.Unlit,
            MainTextureOffset = shared.MainTextureOffset,
        };
        // The renderer must be given the copy, or recolouring it would change nothing on screen.
        renderer.Material = own;
        return own;
    }

    private void FailAfterCrash(FailureReason reason)
    {
        // Every crash's gamefail runs 2 s after it, in order, so the first crash's reason is the one told.
        _crashReason ??= reason;
        Required(endcamera).StopFollowing();
        Required(hitSound).Play();
        Invoke(nameof(gamefail), 2f);
    }
}
