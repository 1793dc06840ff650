using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;

namespace ConvoyDuty.Scenes;

/// <summary>The driven truck's speed in whole km/h, forwards or backwards.</summary>
public sealed class Speedometer : Behaviour
{
    private static readonly string[] s_numbers = Numbers(200);

    public Text? Readout;

    private int _shown = -1;

    protected override void Update()
    {
        if (Readout is null) return;
        var truck = World.FindFirstActive<TruckController>();
        var kmh = truck is null ? 0 : Math.Min(s_numbers.Length - 1, (int)MathF.Round(MathF.Abs(truck.Speed)));
        if (kmh == _shown) return;
        _shown = kmh;
        Readout.Value = s_numbers[kmh];
    }

    // Written once, so a moving truck costs no text per frame.
    private static string[] Numbers(int count)
    {
        var numbers = new string[count];
        for (var i = 0; i < count; i++) numbers[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return numbers;
    }
}
