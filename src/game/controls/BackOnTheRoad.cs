using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Guide;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Missions;
using ConvoyDuty.Game.Vehicle;

namespace ConvoyDuty.Game.Controls;

/// <summary>
/// The way back for a truck lost off the road: asked for by its key or its button, the screen goes dark for a
/// second, the truck stands on the route's road at the last point of the route it passed, facing along the
/// route, and the level's clock loses <see cref="CostSeconds"/>. A truck that stands in a bay or is held by a
/// stop stays where it is, with a short notice.
/// </summary>
public sealed class BackOnTheRoad : Behaviour
{
    public const float FadeSeconds = 1f;
    public const float ClearSeconds = 0.3f;
    public const float CostSeconds = 5f;
    public const float NoticeSeconds = 2f;
    public const string RefusedNotice = "Not while the truck stands at a stop";

    private float _under = -1f;
    private bool _placed;
    private float _noticeLeft;

    public Game_Controller? Level;
    public DrivenTruck? Trucks;
    public Guidance? Guidance;
    public Button? Button;
    public Image? Curtain;
    public GameObject? Notice;

    /// <summary>From the ask until the screen is clear again.</summary>
    public bool IsUnderWay => _under >= 0f;

    protected override void Awake()
    {
        Button?.OnClick(Ask);
        Curtain?.GameObject.SetActive(false);
        Notice?.SetActive(false);
    }

    public void Ask()
    {
        if (IsUnderWay || !IsLive(Level) || Level!.HasEnded) return;
        var truck = Trucks?.Now;
        if (truck?.Body is null) return;
        if (truck.Body.IsKinematic || InBay())
        {
            _noticeLeft = NoticeSeconds;
            Notice?.SetActive(true);
            return;
        }
        if (Guidance?.Route is not { Path.Count: >= 2 })
        {
            MissingReference.Report(Log, this, "route to go back to", "the truck stays where it is");
            return;
        }
        _under = 0f;
        _placed = false;
        Curtain?.GameObject.SetActive(true);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (_noticeLeft > 0f && (_noticeLeft -= dt) <= 0f) Notice?.SetActive(false);
        if (!IsUnderWay) return;
        _under += dt;
        if (_under < FadeSeconds)
        {
            Shade(_under / FadeSeconds);
            return;
        }
        if (!_placed)
        {
            _placed = true;
            PlaceTruck();
        }
        var clearing = (_under - FadeSeconds) / ClearSeconds;
        Shade(1f - clearing);
        if (clearing < 1f) return;
        _under = -1f;
        Curtain?.GameObject.SetActive(false);
    }

    private void PlaceTruck()
    {
        var truck = Trucks?.Now;
        if (truck?.Body is null || Guidance?.Route is not { } route) return;
        var at = truck.Transform.Position;
        if (!RoadReturn.LastPassed(route.Path, new Vector2(at.X, at.Z), out var point, out var facing)) return;
        truck.Transform.Position = new Vector3(point.X, at.Y, point.Y);
        // Positive yaw turns +Z towards +X.
        truck.Transform.Rotation = Transform.FromYaw(MathF.Atan2(facing.X, facing.Y) * (180f / MathF.PI));
        truck.Body.Velocity = Vector3.Zero;
        truck.Body.YawRate = 0f;
        if (IsLive(Level) && Level!.Level >= 0 && Level.Level < Level.Level_timer.Length) Level.Level_timer[Level.Level] -= CostSeconds;
        Level?.vehiclecamera?.Recentre();
    }

    private bool InBay() => AnyHolds(World.All<MyParking>()) || AnyHolds(World.All<FirstPoint>()) || AnyHolds(World.All<MissionStop>());

    private static bool AnyHolds<T>(IReadOnlyList<T> bays) where T : Behaviour, IWheelBay
    {
        for (var i = 0; i < bays.Count; i++)
            if (bays[i].IsActiveAndEnabled && bays[i].WheelsInside != Wheels.None) return true;
        return false;
    }

    private void Shade(float darkness)
    {
        if (Curtain is not null) Curtain.Color = new Color(0f, 0f, 0f, Math.Clamp(darkness, 0f, 1f));
    }
}
