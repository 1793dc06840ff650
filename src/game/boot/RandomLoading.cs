using System.Globalization;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Boot;

/// <summary>A bar that stands still at a random 70 to 89 percent.</summary>
public sealed class RandomLoading : Behaviour
{
    public Text? load;
    public Image? fillBar;
    private int num;

    protected override void Start()
    {
        num = World.Random.Range(70, 90);
        if (load is not null) load.Value = num.ToString(CultureInfo.InvariantCulture);
        if (fillBar is not null) fillBar.FillAmount = num / 100f;
    }
}
