using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game;
using static ConvoyDuty.Scenes.UiFactory;

namespace ConvoyDuty.Scenes.Controls;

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
    public Guidance? Guidance;
    public Button? Button;
    public Image? Curtain;
    public GameObject? Notice;

    /// <summary>Its button (which its key also presses), the dark curtain over the play screen and the notice, under <paramref name="root"/>.</summary>
    public static BackOnTheRoad Build(GameObject root, Game_Controller level, Guidance guidance)
    {
        var button = Button(root, "Back on the road", HudLayout.BackOnRoad, "ROAD", Palette.Control, shortcut: Key.Backspace, fontSize: 18, focusable: false);
        var notice = Panel(root, "Back on the road notice", At(0.5f, 0.5f, 0, 70, 460, 44), Palette.PanelDark).GameObject;
        Label(notice, "Text", UiRect.Stretched(6f), RefusedNotice, 22, bold: true, color: Palette.Gold);
        var curtain = Node(root, "Back on the road curtain", UiRect.Stretched()).AddComponent(new Image { Color = Color.Black, BlocksPointer = false });
        return root.AddComponent(new BackOnTheRoad { Level = level, Guidance = guidance, Button = button, Curtain = curtain, Notice = notice });
    }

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
        var truck = World.FindFirstActive<TruckController>();
        if (truck?.Body is null) return;
        if (truck.Body.IsKinematic || InBay())
        {
            _noticeLeft = NoticeSeconds;
            Notice?.SetActive(true);
            return;
        }
        if (Guidance?.Route is not { Path.Count: >= 2 })
        {
            Log.Error("back on the road: this level has no route to go back to");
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
        var truck = World.FindFirstActive<TruckController>();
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
