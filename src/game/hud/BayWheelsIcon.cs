using ConvoyDuty.Engine;
using ConvoyDuty.Game.Missions;

namespace ConvoyDuty.Game.Hud;

/// <summary>
/// While the truck stands partly in a bay that waits for all four wheels, shows which wheels are inside: lit
/// wheels with a tick on them are in, dark ones still out, and the caption counts them.
/// </summary>
public sealed class BayWheelsIcon : Behaviour
{
    private static readonly Wheels[] s_order = [Wheels.FrontLeft, Wheels.FrontRight, Wheels.RearLeft, Wheels.RearRight];
    private static readonly string[] s_counts = ["0 / 4", "1 / 4", "2 / 4", "3 / 4", "4 / 4"];
    public static readonly Color Inside = Palette.Go;
    public static readonly Color Outside = new(0.05f, 0.06f, 0.05f, 0.9f);

    public GameObject? Icon;
    public Text? Count;

    /// <summary>Front left, front right, rear left, rear right.</summary>
    public Image[] WheelImages = [];

    /// <summary>The ticks on the wheels, in the same order.</summary>
    public GameObject[] InsideTicks = [];

    /// <summary>The wheels shown, or null while the icon is hidden.</summary>
    public Wheels? Shown { get; private set; }

    protected override void Update()
    {
        var wheels = Waiting(World.All<MyParking>()) ?? Waiting(World.All<FirstPoint>()) ?? Waiting(World.All<MissionStop>());
        if (wheels == Shown) return;
        Shown = wheels;
        Icon?.SetActive(wheels is not null);
        if (wheels is not { } inside) return;
        var count = 0;
        for (var i = 0; i < s_order.Length && i < WheelImages.Length; i++)
        {
            var lit = (inside & s_order[i]) != 0;
            if (lit) count++;
            WheelImages[i].Color = lit ? Inside : Outside;
            if (i < InsideTicks.Length) InsideTicks[i].SetActive(lit);
        }
        if (Count is not null) Count.Value = s_counts[count];
    }

    /// <summary>The wheels inside the first active bay that is still waiting and has at least one of them.</summary>
    private static Wheels? Waiting<T>(IReadOnlyList<T> bays) where T : Behaviour, IWheelBay
    {
        for (var i = 0; i < bays.Count; i++)
        {
            var bay = bays[i];
            if (bay.IsWaitingForWheels && bay.WheelsInside != Wheels.None && bay.IsActiveAndEnabled) return bay.WheelsInside;
        }
        return null;
    }
}
